using Engine;
using Engine.Animation;
using Engine.Audio;
using Game.Data;

namespace Game.Weapons;

/// <summary>
/// The player's weapon slots on the weapon root: which slot is in hand, switching between them with their timings,
/// the off-hand grenade, the drop at death and the trial weapon. Slot 0 is unarmed, slot 1 the backup weapon, slot 3
/// the grenades; slot k otherwise holds catalogue entry k − 1. Only the slot in hand is active.
/// </summary>
public sealed partial class PlayerWeapons : Component
{
    public const int UnarmedSlot = 0;
    public const int GrenadeSlot = 3;

    /// <summary>Seconds after a selection during which the slots count as switching.</summary>
    public const float SwitchDuration = 0.87f;

    /// <summary>Seconds after a sprint pose change during which the slots count as sprint-switching.</summary>
    public const float SprintSwitchDuration = 0.44f;

    /// <summary>The slot objects in slot order.</summary>
    public SceneObject?[] weaponOrder = [];

    /// <summary>Every weapon below the root in hierarchy order (= slot order); found at start.</summary>
    public WeaponBehavior[] weaponBehaviors = [];

    /// <summary>Grenade slot objects; the first is the grenade in use.</summary>
    public SceneObject?[] grenadeOrder = [];

    public int currentGrenade;
    public WeaponBehavior? GrenadeWeaponBehaviorComponent;
    public int grenadeWeapon = GrenadeSlot;

    /// <summary>Slot selected when the match starts; replaced at start by the stored first weapon.</summary>
    public int firstWeapon = 1;

    /// <summary>Counted weapons at which a weapon pickup replaces one.</summary>
    public int maxWeapons = 10;

    /// <summary>Never dropped, never counted; taken after a drop when nothing else is counted.</summary>
    public int backupWeapon = 1;

    public int totalWeapons;
    public int currentWeapon;

    /// <summary>The weapon of the slot being selected or in hand.</summary>
    public WeaponBehavior? CurrentWeaponBehaviorComponent;

    public float switchTime;
    public bool switching;
    public float sprintSwitchTime;
    public bool sprintSwitching;

    /// <summary>Never set by the slots; the weapon cycle tests it.</summary>
    public bool displayingGrenade;

    public int prevWepToGrenIndex;
    public bool pullGrenadeState;
    public bool grenadeThrownState;
    public bool offhandThrowActive;
    public bool dropWeapon;
    public bool deadDropped;
    public AudioClip? changesnd;
    public AudioSource? aSource;
    public AudioSource[] aSources = [];
    public bool audioPaused;

    /// <summary>The sun; without one the first active directional light of the scene.</summary>
    public Transform? sunLightObj;

    public Color shadeColor = new(0.6f, 0.6f, 0.6f);
    public Color waterMuzzleFlashColor = new(0.5f, 0.8f, 1f);

    /// <summary>Seconds a fresh shell stays attached to the weapon: normally, aiming down the sights, in bullet time.</summary>
    public float shellParentTime = 0.5f;

    public float shellDzParentTime = 0.1f;
    public float shellBtParentTime = 0.2f;

    /// <summary>The zoom overlay, found by its tag on the first selection.</summary>
    public SceneObject? zoomPic;

    public WeaponManager? weaponManager;
    public Transform? myTransform;
    public Transform? mainCamTransform;
    public Animator? CameraAnimatorComponent;
    public Animator? WeaponObjAnimatorComponent;

    public WeaponBehavior[] WeaponBehaviors => weaponBehaviors;

    public bool DeadDropped
    {
        set => deadDropped = value;
    }

    /// <summary>Ownership and reserve from the catalogue: slot i holds the record with id <paramref name="index"/> + i. Ownership is only ever added.</summary>
    public void RefreshWeaponOwn(int index)
    {
        if (weaponManager == null)
        {
            return;
        }

        for (int i = 0; i < weaponBehaviors.Length; i++)
        {
            foreach (var record in weaponManager.weapons)
            {
                if (record.id == index + i && !record.isGrenade)
                {
                    weaponBehaviors[i].haveWeapon |= record.owned;
                    weaponBehaviors[i].ammo = record.bulletNum;
                }
            }
        }
    }

    /// <summary>Counts the owned slots from 1 up that count toward the total.</summary>
    public void UpdateTotalWeapons()
    {
        totalWeapons = 0;
        for (int i = 1; i < weaponOrder.Length; i++)
        {
            var weapon = SlotWeapon(i);
            if (weapon != null && weapon.haveWeapon && weapon.addsToTotalWeaps)
            {
                totalWeapons++;
            }
        }
    }

    /// <summary>Grenades picked up in the match: the grenade slot becomes owned and its reserve grows.</summary>
    public void AddGrendaNum(int num)
    {
        if (weaponBehaviors.Length <= GrenadeSlot)
        {
            return;
        }

        var grenade = weaponBehaviors[GrenadeSlot];
        grenade.haveWeapon |= num > 0;
        grenade.ammo += num;
    }

    /// <summary>The weapon of slot <paramref name="index"/>, or null for a slot outside the order or without a weapon.</summary>
    public WeaponBehavior? SlotWeapon(int index)
    {
        var slot = index >= 0 && index < weaponOrder.Length ? weaponOrder[index] : null;
        return slot == null ? null : slot.GetComponent<WeaponBehavior>();
    }
}
