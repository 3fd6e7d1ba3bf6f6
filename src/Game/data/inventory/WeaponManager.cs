using System.Globalization;
using System.Text;
using Engine;

namespace Game.Data;

/// <summary>
/// The weapon catalogue of a scene and the player's weapons in it: which are owned, with how many stars, and which skin
/// each wears. The store holds the lasting copy ("weapon", "skinselect"); the catalogue reads it when it starts and
/// writes it back whenever ownership changes and when it is switched off.
/// </summary>
public sealed class WeaponManager : Component
{
    /// <summary>How many medkits and grenades the unlock-all action grants, once per installation.</summary>
    public const int UnlockAllGrant = 100;

    private const string AddHealthKey = "isAddHea";
    private const string AddGrenadeKey = "isAddGre";

    /// <summary>
    /// The skin every catalogue position wears until the player picks another: a skin id of the skin catalogue, or
    /// <see cref="WeaponItem.NoSkin"/> for the items and the free positions.
    /// </summary>
    internal static readonly string[] DefaultSkinIds =
    [
        "pistol_standard", "knife_standard", WeaponItem.NoSkin, "m4a1_standard", WeaponItem.NoSkin,
        "ump45_standard", "ak47_standard", "sg553_standard", "shotgun_standard", "awp_standard",
        "scar20_standard", "revolver_standard", "lmg_standard", "launcher_standard", "gatling_standard",
        "crossbow_standard", WeaponItem.NoSkin, WeaponItem.NoSkin, WeaponItem.NoSkin, WeaponItem.NoSkin,
    ];

    // Owned from the first run on: the backup weapon, the knife and the rifle equipped by default.
    private static readonly int[] starterPositions = [0, 1, 3];

    private bool hasReadOwnership;

    /// <summary>The catalogue, in its order, set on the object.</summary>
    public List<WeaponItem> weapons = [];

    /// <summary>The default skin of every catalogue position.</summary>
    public List<string> weaponDefaultSkinList = [.. DefaultSkinIds];

    /// <summary>Display name of the weapon lent for the next match; empty for none.</summary>
    public string tryWeaponName = "";

    static WeaponManager()
    {
        Runtime.Resetting += static () => Instance = null;
    }

    public static WeaponManager? Instance { get; private set; }

    public string TryWeaponName => tryWeaponName;

    /// <summary>True once the unlock-all action has granted its grenades.</summary>
    public bool IsAddGreadeNum => KeyValueStore.GetInt(AddGrenadeKey, 0) == 1;

    /// <summary>True once the unlock-all action has granted its medkits.</summary>
    public bool IsAddHealthNum => KeyValueStore.GetInt(AddHealthKey, 0) == 1;

    public void SetTryWeaponName(string name) => tryWeaponName = name;

    /// <summary>Reads ownership and stars from the store; the starting weapons are always owned.</summary>
    public void InitWeapon()
    {
        string stored = ArchiveData.GetInstance().GetWeaponString();
        if (stored.Length == 0)
        {
            foreach (var weapon in weapons)
            {
                weapon.owned = false;
                weapon.stars = 0;
            }

            Save2File(false);
        }
        else
        {
            for (int i = 0; i < weapons.Count; i++)
            {
                ReadOwnership(weapons[i], i < stored.Length ? stored[i] : '0');
            }
        }

        foreach (int position in starterPositions)
        {
            if (position < weapons.Count && !weapons[position].owned)
            {
                weapons[position].owned = true;
                weapons[position].stars = 1;
            }
        }

        hasReadOwnership = true;
    }

    /// <summary>Reads every weapon's chosen skin from the store; a weapon the stored list does not reach wears its default.</summary>
    public void InitWeaponSkin()
    {
        string stored = ArchiveData.GetInstance().GetWeaponSkinSelectString();
        if (stored.Length == 0)
        {
            for (int i = 0; i < weapons.Count; i++)
            {
                weapons[i].skinName = DefaultSkin(i);
            }

            SaveWeaponSkinSelect();
            return;
        }

        string[] names = stored.Split(',');
        for (int i = 0; i < weapons.Count; i++)
        {
            weapons[i].skinName = i < names.Length ? names[i] : DefaultSkin(i);
        }
    }

    /// <summary>Stores ownership and stars; with <paramref name="isUpload"/> the cloud copy is brought up to date too.</summary>
    public void Save2File(bool isUpload)
    {
        var text = new StringBuilder(weapons.Count);
        foreach (var weapon in weapons)
        {
            text.Append(weapon.owned ? weapon.stars.ToString(CultureInfo.InvariantCulture) : "0");
        }

        ArchiveData.GetInstance().SetWeaponString(text.ToString());
        if (isUpload)
        {
            GamePlayData.UploadLocalRecord();
        }
    }

    public void SaveWeaponSkinSelect() =>
        ArchiveData.GetInstance().SetWeaponSkinSelectString(string.Join(",", weapons.Select(static weapon => weapon.skinName)));

    /// <summary>Completes the ownership when every weapon has been unlocked for good.</summary>
    public void CheckIsUnlockAllWeapon()
    {
        if (ArchiveData.GetInstance().GetIsUnlockAllWeapons() == 1)
        {
            UnlockAllGuns();
        }
    }

    /// <summary>
    /// Makes every weapon owned. The first call also grants <see cref="UnlockAllGrant"/> medkits and as many grenades
    /// in place of owning the grenade item; later calls only complete the ownership.
    /// </summary>
    public void UnlockAllGuns()
    {
        var archive = ArchiveData.GetInstance();
        if (!IsAddHealthNum)
        {
            KeyValueStore.SetInt(AddHealthKey, 1);
            archive.SetHealthNum(archive.GetHealthNum() + UnlockAllGrant);
        }

        foreach (var weapon in weapons)
        {
            if (weapon.isGrenade && !IsAddGreadeNum)
            {
                KeyValueStore.SetInt(AddGrenadeKey, 1);
                archive.SetGrenadeNum(archive.GetGrenadeNum() + UnlockAllGrant);
            }
            else if (!weapon.owned)
            {
                weapon.owned = true;
                weapon.stars = 1;
            }
        }

        Save2File(true);

        // TODO: ask the player's weapon slots to refresh their ownership once the player's weapons exist.
    }

    /// <summary>The weapon at catalogue <paramref name="position"/>, or null past either end.</summary>
    internal WeaponItem? WeaponAt(int position) => position >= 0 && position < weapons.Count ? weapons[position] : null;

    protected override void OnCreate()
    {
        if (Instance == null)
        {
            Instance = this;
        }
    }

    protected override void OnStart()
    {
        InitWeapon();
        InitWeaponSkin();
    }

    protected override void OnDisable()
    {
        // Before the first read the catalogue holds only its defaults; writing them would wipe the player's weapons.
        if (hasReadOwnership)
        {
            Save2File(false);
        }
    }

    private static void ReadOwnership(WeaponItem weapon, char stored)
    {
        if (stored is < '0' or > '9')
        {
            Log.Error($"The stored ownership of {weapon.displayName} is '{stored}', not a number of stars; it counts as not owned.");
            stored = '0';
        }

        weapon.stars = stored - '0';
        weapon.owned = weapon.stars != 0;
    }

    private string DefaultSkin(int position) => position < weaponDefaultSkinList.Count ? weaponDefaultSkinList[position] : WeaponItem.NoSkin;
}
