using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Data;
using Game.Player;
using Game.Weapons;

namespace Game.Match;

/// <summary>
/// The in-match weapon chooser: the weapons the player can use now in one grid, ready to take up with one tap, and
/// the others in a second grid with their store price, dearest first. A press on the background closes it.
/// </summary>
public sealed class WeaponChooseInGame : Component, IPointerDownReceiver
{
    public const string OwnedGridName = "GridLayOutGroup";
    public const string UnownedGridName = "GridLayOutGroup_Unowned";

    private static WeaponChooseInGame? live;

    public Transform? _ownedWeaponContent;
    public Transform? _unownedWeaponContent;

    /// <summary>The row template.</summary>
    public WeaponChooseItemInGame? _weaponItemPrefab;

    public List<WeaponItem> _weaponList = [];
    public List<WeaponChooseItemInGame> _inGameWeaponItemList = [];
    public List<WeaponItem> _ownedWeaponItemList = [];
    public List<WeaponItem> _unOwnedWeaponItemList = [];

    public SceneObject? weaponObj;
    public PlayerWeapons? PlayerWeaponsComponent;

    static WeaponChooseInGame()
    {
        Runtime.Resetting += static () => live = null;
    }

    /// <summary>The chooser of the current match scene; none once that scene has gone.</summary>
    public static WeaponChooseInGame? instance => live == null ? null : live;

    /// <summary>Rebuilds both grids from the catalogue and the player's slots.</summary>
    public void UpdateWeaponListInfos()
    {
        FindPlayer();
        var manager = WeaponManager.Instance;
        _weaponList = manager != null ? manager.weapons : [];
        _ownedWeaponItemList.Clear();
        _unOwnedWeaponItemList.Clear();
        foreach (var entry in _weaponList)
        {
            if (entry.isGrenade || entry.isHealth)
            {
                continue;
            }

            (InSlot(entry) ? _ownedWeaponItemList : _unOwnedWeaponItemList).Add(entry);
        }

        if (_inGameWeaponItemList.Count == 0)
        {
            CreateWeaponChooseItemInGame();
        }

        int row = 0;
        foreach (var entry in _ownedWeaponItemList)
        {
            if (row >= _inGameWeaponItemList.Count)
            {
                break;
            }

            var item = _inGameWeaponItemList[row++];
            item.SceneObject.SetActive(true);
            item.Transform.SetParent(_ownedWeaponContent, keepWorldPose: false);
            item.InitInfo(entry);
        }

        var others = new List<WeaponChooseItemInGame>();
        foreach (var entry in _unOwnedWeaponItemList)
        {
            if (row >= _inGameWeaponItemList.Count)
            {
                break;
            }

            var item = _inGameWeaponItemList[row++];
            item.SceneObject.SetActive(true);
            item.InitInfo(entry);
            others.Add(item);
        }

        others.Sort(static (a, b) => Price(b).CompareTo(Price(a)));
        for (int i = 0; i < others.Count; i++)
        {
            others[i].Transform.SetParent(_unownedWeaponContent, keepWorldPose: false);
            others[i].Transform.SiblingIndex = i;
        }

        for (; row < _inGameWeaponItemList.Count; row++)
        {
            _inGameWeaponItemList[row].SceneObject.SetActive(false);
        }
    }

    /// <summary>Makes one row per catalogue entry under the owned grid; without a template none are made.</summary>
    public void CreateWeaponChooseItemInGame()
    {
        if (_weaponItemPrefab == null || _ownedWeaponContent == null)
        {
            return;
        }

        for (int i = _inGameWeaponItemList.Count; i < _weaponList.Count; i++)
        {
            var row = Instantiate(_weaponItemPrefab, _ownedWeaponContent);
            row.Transform.LocalScale = System.Numerics.Vector3.One;
            row.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            row.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            _inGameWeaponItemList.Add(row);
        }
    }

    /// <summary>A press on the panel itself, not on a row, closes it.</summary>
    public void OnPointerDown(PointerEvent pointer)
    {
        if (pointer.HitObject != null && pointer.HitObject.Name == SceneObject.Name)
        {
            HideChoosePlane();
        }
    }

    public void HideChoosePlane()
    {
        SceneObject.SetActive(false);
        var counters = GameManager.Instance;
        if (counters != null)
        {
            counters.ShowWeaponChooseInGame(false);
        }
    }

    /// <summary>True when the entry's id names a slot the player holds a weapon in now.</summary>
    public bool InSlot(WeaponItem entry)
    {
        var slots = PlayerWeaponsComponent != null ? PlayerWeaponsComponent.weaponBehaviors : [];
        return entry.id >= 0 && entry.id < slots.Length && slots[entry.id] != null && slots[entry.id].haveWeapon;
    }

    protected override void OnCreate()
    {
        live = this;
        _ownedWeaponContent ??= Transform.Find(OwnedGridName);
        _unownedWeaponContent ??= Transform.Find(UnownedGridName);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(live, this))
        {
            live = null;
        }
    }

    private static int Price(WeaponChooseItemInGame row) => row._currentItem != null ? row._currentItem.price : 0;

    private void FindPlayer()
    {
        if (PlayerWeaponsComponent != null)
        {
            return;
        }

        var camera = Camera.Main;
        var control = camera != null ? camera.GetComponent<CameraControl>() : null;
        weaponObj = control != null ? control.weaponObj : null;
        PlayerWeaponsComponent = weaponObj != null ? weaponObj.GetComponent<PlayerWeapons>() : null;
    }
}
