using System.Text;
using Engine;

namespace Game.Data;

/// <summary>
/// The skin catalogue of a scene and which skins the player owns. The store holds the lasting copy ("skin"); the
/// catalogue reads it when it starts and writes it back when ownership changes and when it is switched off.
/// </summary>
public sealed class WeaponSkinManager : Component
{
    /// <summary>Resource folder of the catalogue's skins, one asset per position, in catalogue order.</summary>
    public const string CatalogueFolder = "Catalogues/WeaponSkins/";

    private bool hasReadOwnership;

    /// <summary>The skin catalogue, in its order, set on the object.</summary>
    public List<WeaponSkinItem> weaponSkins = [];

    static WeaponSkinManager()
    {
        Runtime.Resetting += static () => Instance = null;
    }

    public static WeaponSkinManager? Instance { get; private set; }

    /// <summary>
    /// The skin catalogue: the scene's when one holds it, else read from the resources, so that choices can be
    /// checked before any scene with the catalogue has started. Empty when no content provides one.
    /// </summary>
    public static IReadOnlyList<WeaponSkinItem> Catalogue() =>
        Instance != null ? Instance.weaponSkins : Assets.LoadAll<WeaponSkinItem>(CatalogueFolder);

    /// <summary>The first skin with id <paramref name="skinName"/>, or null.</summary>
    public WeaponSkinItem? FindSkins(string skinName) => weaponSkins.FirstOrDefault(skin => skin.id == skinName);

    /// <summary>
    /// Reads ownership from the store. Skins of quality <see cref="SkinQulity.Normal"/> are always owned, except that on
    /// the very first run the first skin keeps what its asset says.
    /// </summary>
    public void InitSkins()
    {
        string stored = ArchiveData.GetInstance().GetWeaponSkinString();
        if (stored.Length == 0)
        {
            for (int i = 1; i < weaponSkins.Count; i++)
            {
                weaponSkins[i].owned = IsNormal(weaponSkins[i]);
            }

            Save2File(false);
        }
        else
        {
            for (int i = 0; i < weaponSkins.Count; i++)
            {
                weaponSkins[i].owned = (i < stored.Length && stored[i] != '0') || IsNormal(weaponSkins[i]);
            }
        }

        hasReadOwnership = true;
    }

    /// <summary>Stores ownership; with <paramref name="isUpload"/> the cloud copy is brought up to date too.</summary>
    public void Save2File(bool isUpload)
    {
        var text = new StringBuilder(weaponSkins.Count);
        foreach (var skin in weaponSkins)
        {
            text.Append(skin.owned ? '1' : '0');
        }

        ArchiveData.GetInstance().SetWeaponSkinString(text.ToString());
        if (isUpload)
        {
            GamePlayData.UploadLocalRecord();
        }
    }

    protected override void OnCreate()
    {
        if (Instance == null)
        {
            Instance = this;
        }
    }

    protected override void OnStart() => InitSkins();

    protected override void OnDisable()
    {
        // Before the first read the catalogue holds only its defaults; writing them would wipe the player's skins.
        if (hasReadOwnership)
        {
            Save2File(false);
        }
    }

    private static bool IsNormal(WeaponSkinItem skin) => skin.stars == (int)SkinQulity.Normal;
}
