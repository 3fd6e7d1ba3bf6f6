using System.Globalization;
using Content.Interface;
using Content.Kit;
using Engine;
using Engine.Rendering;
using Game.Data;
using Game.Foundation;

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

    private static readonly Func<(WeaponSkinItem Skin, Color Finish)>[] specials =
    [
        // The second sign-in day gives this one, under this very name.
        () => Skin("m4a1_cinder", "Cinder Camo", 4, SkinQulity.Rare, new Color(0.42f, 0.2f, 0.16f), price: 8000, bullet: 10),
        () => Skin("pistol_ember", "Ember", 1, SkinQulity.Rare, new Color(0.93f, 0.42f, 0.12f), price: 5000, power: 1),
        () => Skin("ak47_frost", "Frostbite", 7, SkinQulity.Rare, new Color(0.62f, 0.84f, 0.95f), price: 9000, bullet: 15),
        () => Skin("ump45_circuit", "Circuit", 6, SkinQulity.Rare, new Color(0.1f, 0.62f, 0.52f), price: 9000, fireRate: 0.002f),
        () => Skin("sg553_tiger", "Tiger Stripe", 8, SkinQulity.Epic, new Color(0.9f, 0.56f, 0.1f), price: 20000, power: 2, bullet: 10),
        () => Skin("awp_nightfall", "Nightfall", 10, SkinQulity.Epic, new Color(0.16f, 0.14f, 0.4f), price: 30000, power: 15),
        () => Skin("scar20_storm", "Stormfront", 11, SkinQulity.Epic, new Color(0.36f, 0.44f, 0.6f), price: 28000, power: 8),
        () => Skin("shotgun_rust", "Rustbelt", 9, SkinQulity.Rare, new Color(0.55f, 0.26f, 0.12f), price: 12000, bullet: 6),
        () => Skin("lmg_jungle", "Jungle", 13, SkinQulity.Rare, new Color(0.18f, 0.45f, 0.2f), price: 15000, bullet: 20),
        () => Skin("ak47_inferno", "Inferno", 7, SkinQulity.Legend, new Color(0.86f, 0.12f, 0.08f), price: 0, power: 4, bullet: 30, fireRate: 0.004f),
        () => Skin("knife_obsidian", "Obsidian", 2, SkinQulity.Legend, new Color(0.12f, 0.06f, 0.16f), price: 0, power: 20),
        () => Skin("gatling_gilded", "Gilded", 15, SkinQulity.Legend, KitPalette.Gold, price: 0, power: 3, bullet: 40, fireRate: 0.003f),
    ];

    /// <summary>Registers the skins and, under each skin's id, the material it paints its weapon's finish with.</summary>
    public static void Register()
    {
        for (int i = 0; i < standards.Length + specials.Length; i++)
        {
            int position = i;
            Assets.Register(Folder + position.ToString("00", CultureInfo.InvariantCulture), () => Build(position).Skin);
            string id = position < standards.Length ? standards[position].Id : specials[position - standards.Length]().Skin.id;
            Assets.Register(ResourceManager.WeaponSkinsFolder + id, () => new Material(Shader.Standard) { Color = Build(position).Finish });
        }
    }

    /// <summary>The catalogue in its order.</summary>
    public static List<WeaponSkinItem> Load() => [.. Assets.LoadAll<WeaponSkinItem>(Folder)];

    private static (WeaponSkinItem Skin, Color Finish) Build(int position)
    {
        if (position >= standards.Length)
        {
            return specials[position - standards.Length]();
        }

        var (id, weapon) = standards[position];
        var standard = Skin(id, "Standard", weapon, SkinQulity.Normal, WeaponLooks.Finish(WeaponCatalogue.Load()[weapon - 1].displayName), price: 0);
        standard.Skin.isInBox = false;

        // The first skin is owned from the very first run, before the catalogue has ever been stored.
        standard.Skin.owned = position == 0;
        return standard;
    }

    private static (WeaponSkinItem Skin, Color Finish) Skin(string id, string name, int weapon, SkinQulity quality, Color finish, int price, int power = 0, int bullet = 0, float fireRate = 0f)
    {
        var skin = new WeaponSkinItem(id)
        {
            id = id,
            weaponID = weapon,
            displayName = name,
            stars = (int)quality,
            price = price,
            power = power,
            bullet = bullet,
            fireRate = fireRate,
            shopGunSprite = WeaponIcons.For(WeaponCatalogue.Load()[weapon - 1].displayName, finish),
        };
        return (skin, finish);
    }
}
