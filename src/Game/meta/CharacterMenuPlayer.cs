using System.Numerics;
using Engine;
using Game.Data;
using Game.Foundation;
using Game.Weapons;

namespace Game.Meta;

/// <summary>
/// Puts the equipped weapon, in its skin, into the hands of a hub soldier. Only the long guns have a holder in the
/// soldier's hands; any other weapon shows the soldier's default one.
/// </summary>
public sealed class CharacterMenuPlayer : Component
{
    /// <summary>The weapon shown; its content value is the default weapon.</summary>
    public string _weaponName = "M4A1";

    /// <summary>Holders in the soldier's hands, each named so that it contains the name of the weapon it holds.</summary>
    public List<SceneObject> _weaponContainerList = [];

    /// <summary>The weapons already made, by name.</summary>
    public List<string> _nowCloneWeaponName = [];

    public List<WeaponItem> _weaponList = [];

    public string _normalWeaponName = "";

    public void RefreshWeaponAniAndModel()
    {
        if (!_weaponContainerList.Exists(holder => holder.Name.Contains(_weaponName, StringComparison.Ordinal)))
        {
            _weaponName = _normalWeaponName;
        }

        InitModel();
    }

    public void InitModel()
    {
        foreach (var holder in _weaponContainerList)
        {
            holder.SetActive(false);
            if (!holder.Name.Contains(_weaponName, StringComparison.Ordinal))
            {
                continue;
            }

            if (!_nowCloneWeaponName.Contains(_weaponName))
            {
                var template = ResourceManager.GetInstance().LoadWeapon(_weaponName);
                if (template != null)
                {
                    var weapon = Instantiate(template, holder.Transform.Position, holder.Transform.Rotation, holder.Transform);
                    weapon.Transform.LocalPosition = Vector3.Zero;
                    weapon.Transform.LocalRotation = Quaternion.Identity;
                    weapon.Transform.LocalScale = Vector3.One;
                    _nowCloneWeaponName.Add(_weaponName);
                }
            }

            holder.SetActive(true);
            var skin = holder.GetComponentInChildren<ChangeWeaponSkin>(includeInactive: true);
            if (skin != null)
            {
                skin.ReloadSkin();
            }
        }
    }

    protected override void OnCreate()
    {
        _normalWeaponName = _weaponName;
        var weapons = WeaponManager.Instance;
        if (weapons != null)
        {
            _weaponList = weapons.weapons;
        }
    }

    protected override void OnEnable()
    {
        int equipped = ArchiveData.GetInstance().GetFirstWeaponIndex();
        int position = Math.Max(equipped - 1, 0);
        if (position < _weaponList.Count)
        {
            _weaponName = _weaponList[position].displayName;
        }

        RefreshWeaponAniAndModel();
    }
}
