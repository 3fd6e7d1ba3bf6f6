using System.Globalization;
using Engine;
using Game.Data;

namespace Content.Catalogues;

/// <summary>
/// The skin catalogue: first the standard look of every weapon (quality Normal, always owned, the weapons' default
/// skins), then the skins to buy or find in boxes. Stored ownership is one character per position, so entries are
/// only ever appended. Skin ids name materials under "WeaponSkins/".
/// </summary>
internal static class WeaponSkinCatalogue
{
    public const string Folder = WeaponSkinManager.CatalogueFolder;

    /// <summary>The standard skin of each weapon by catalogue id.</summary>
    private static readonly (string Id, int Weapon)[] standards =
    [
        ("pistol_standard", 1), ("knife_standard", 2), ("m4a1_standard", 4), ("ump45_standard", 6), ("ak47_standard", 7),
        ("sg553_standard", 8), ("shotgun_standard", 9), ("awp_standard", 10), ("scar20_standard", 11), ("revolver_standard", 12),
        ("lmg_standard", 13), ("launcher_standard", 14), ("gatling_standard", 15), ("crossbow_standard", 16),
    ];

    private static readonly Func<WeaponSkinItem>[] specials =
    [
        // The second sign-in day gives this one, under this very name.
        () => Skin("m4a1_cinder", "Cinder Camo", 4, SkinQulity.Rare, price: 8000, bullet: 10),
        () => Skin("pistol_ember", "Ember", 1, SkinQulity.Rare, price: 5000, power: 1),
        () => Skin("ak47_frost", "Frostbite", 7, SkinQulity.Rare, price: 9000, bullet: 15),
        () => Skin("ump45_circuit", "Circuit", 6, SkinQulity.Rare, price: 9000, fireRate: 0.002f),
        () => Skin("sg553_tiger", "Tiger Stripe", 8, SkinQulity.Epic, price: 20000, power: 2, bullet: 10),
        () => Skin("awp_nightfall", "Nightfall", 10, SkinQulity.Epic, price: 30000, power: 15),
        () => Skin("scar20_storm", "Stormfront", 11, SkinQulity.Epic, price: 28000, power: 8),
        () => Skin("shotgun_rust", "Rustbelt", 9, SkinQulity.Rare, price: 12000, bullet: 6),
        () => Skin("lmg_jungle", "Jungle", 13, SkinQulity.Rare, price: 15000, bullet: 20),
        () => Skin("ak47_inferno", "Inferno", 7, SkinQulity.Legend, price: 0, power: 4, bullet: 30, fireRate: 0.004f),
        () => Skin("knife_obsidian", "Obsidian", 2, SkinQulity.Legend, price: 0, power: 20),
        () => Skin("gatling_gilded", "Gilded", 15, SkinQulity.Legend, price: 0, power: 3, bullet: 40, fireRate: 0.003f),
    ];

    public static void Register()
    {
        for (int i = 0; i < standards.Length + specials.Length; i++)
        {
            int position = i;
            Assets.Register(Folder + position.ToString("00", CultureInfo.InvariantCulture), () => Build(position));
        }
    }

    /// <summary>The catalogue in its order.</summary>
    public static List<WeaponSkinItem> Load() => [.. Assets.LoadAll<WeaponSkinItem>(Folder)];

    private static WeaponSkinItem Build(int position)
    {
        if (position >= standards.Length)
        {
            return specials[position - standards.Length]();
        }

        var (id, weapon) = standards[position];
        var skin = Skin(id, "Standard", weapon, SkinQulity.Normal, price: 0);
        skin.isInBox = false;

        // The first skin is owned from the very first run, before the catalogue has ever been stored.
        skin.owned = position == 0;
        return skin;
    }

    private static WeaponSkinItem Skin(string id, string name, int weapon, SkinQulity quality, int price, int power = 0, int bullet = 0, float fireRate = 0f) => new(id)
    {
        id = id,
        weaponID = weapon,
        displayName = name,
        stars = (int)quality,
        price = price,
        power = power,
        bullet = bullet,
        fireRate = fireRate,
    };
}
