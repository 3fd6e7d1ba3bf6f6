using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>The profile's weapon gallery: every weapon of the catalogue, the owned ones first, the others with their unlock badge.</summary>
public sealed class ChangeWeaponPlane : Component
{
    public Transform? _weaponContent;
    public SceneObject? _weaponItemPrefab;
    public Button? _backBtn;

    /// <summary>The weapons shown: the catalogue without grenades and medkits.</summary>
    public List<WeaponItem> _weaponList = [];

    public List<WeaponItem_Profile> _profileWeaponItemList = [];

    public void UpdateWeaponListInfos()
    {
        CreateWeaponItem_Profile();
        for (int i = 0; i < _weaponList.Count && i < _profileWeaponItemList.Count; i++)
        {
            _profileWeaponItemList[i].SceneObject.SetActive(true);
            _profileWeaponItemList[i].InitInfo(_weaponList[i]);
        }
    }

    public void CreateWeaponItem_Profile()
    {
        while (_weaponItemPrefab != null && _profileWeaponItemList.Count < _weaponList.Count)
        {
            var made = Instantiate(_weaponItemPrefab);
            made.Transform.SetParent(_weaponContent, keepWorldPose: false);
            made.Transform.LocalScale = Vector3.One;
            made.Transform.LocalPosition = Vector3.Zero;
            made.Transform.LocalRotation = Quaternion.Identity;
            _profileWeaponItemList.Add(made.GetComponent<WeaponItem_Profile>()!);
        }
    }

    public void OnClickBackBtn()
    {
        SelfProfile.instance?.ShowSelfInfoPlane();
        SceneObject.SetActive(false);
    }

    protected override void OnCreate()
    {
        var weapons = WeaponManager.Instance;
        if (weapons != null)
        {
            _weaponList = [.. weapons.weapons.Where(static w => !w.isGrenade && !w.isHealth)];
        }

        EventTriggerListener.OnClickAddListener(_backBtn, OnClickBackBtn, true);
    }

    protected override void OnEnable()
    {
        // A stable sort: each group keeps the catalogue's order, so the gallery reads the same every time.
        _weaponList = [.. _weaponList.OrderBy(static w => w.owned ? 0 : 1)];
        UpdateWeaponListInfos();
    }
}
