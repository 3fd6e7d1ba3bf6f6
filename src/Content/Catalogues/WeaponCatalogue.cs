/*
 * Supplies the sixteen weapons of the game as assets built on demand from a table of factories.
 * Register puts one asset per table position under Folder, and Load collects that folder into a
 * list, so Register has to run before Load can find them. When an asset is built, its factory sets
 * the stats, With adds trial, reward or offer data where needed, and Numbered finishes it with the
 * id and shop picture that depend on position and name.
 */
using System.Globalization;
using Content.Interface;
using Engine;
using Game.Data;

namespace Content.Catalogues;

/// <summary>
/// The weapon catalogue. A weapon's position + 1 is its id and the weapon slot it fills, and the stored ownership is
/// one character per position, so entries are only ever appended. Positions 0, 1 and 3 are the starting weapons,
/// position 2 is the grenade item (slot 3 is the grenades), and the rifle at position 3 is equipped by default.
/// </summary>
internal static class WeaponCatalogue
{
    /// <summary>
    /// Shared by Register and Load: the names are written under this prefix and read back by it.
    /// </summary>
    public const string Folder = "Catalogues/Weapons/";

    /// <summary>
    /// Each entry is a factory, so nothing is built until its asset is asked for. Display names
    /// serve as keys elsewhere: the seasonal offers find "Scar20" by name, and WeaponLooks falls
    /// back to the rifle model for a name it doesn't list.
    /// </summary>
    private static readonly Func<WeaponItem>[] entries =
    [
        () => Gun("Pistol", 0, price: 0, bullets: 120, stability: 3, power: 22, zoom: 1, fireRate: 0.25f, steps: [0.03f, 30f, 5f], costs: [2000, 5000, 9000]),
        () => Knife(),
        () => Item("Grenade", isGrenade: true, power: 200),
        () => Gun("M4A1", 0, price: 0, bullets: 240, stability: 3, power: 30, zoom: 2, fireRate: 0.11f, steps: [0.01f, 60f, 6f], costs: [8000, 20000, 40000]),
        () => Item("Medkit", isGrenade: false, power: 0),
        () => With(Gun("UMP45", 0, price: 6000, bullets: 300, stability: 2, power: 24, zoom: 1, fireRate: 0.09f, steps: [0.01f, 60f, 5f], costs: [6000, 15000, 30000]), rewardTimes: 5),
        () => With(Gun("AK47", 0, price: 12000, bullets: 240, stability: 2, power: 36, zoom: 2, fireRate: 0.12f, steps: [0.01f, 60f, 6f], costs: [10000, 30000, 50000]), canTry: true),
        () => Gun("SG553", 0, price: 18000, bullets: 270, stability: 3, power: 34, zoom: 3, fireRate: 0.11f, steps: [0.01f, 60f, 6f], costs: [12000, 30000, 50000]),
        () => Gun("Shotgun", 1, price: 15000, bullets: 48, stability: 1, power: 240, zoom: 1, fireRate: 0.8f, steps: [0.05f, 12f, 30f], costs: [10000, 30000, 50000]),
        () => With(Gun("AWP", 1, price: 30000, bullets: 30, stability: 5, power: 300, zoom: 8, fireRate: 1.3f, steps: [0.1f, 10f, 40f], costs: [15000, 35000, 60000]), canTry: true, offer: ("offer.weapon.awp", 2.99f, 40)),
        () => With(Gun("Scar20", 1, price: 35000, bullets: 60, stability: 4, power: 160, zoom: 6, fireRate: 0.45f, steps: [0.05f, 10f, 20f], costs: [15000, 35000, 60000]), canTry: true),
        () => Gun("Revolver", 0, price: 9000, bullets: 96, stability: 4, power: 48, zoom: 1, fireRate: 0.35f, steps: [0.03f, 24f, 8f], costs: [6000, 15000, 30000]),
        () => Gun("LMG", 1, price: 40000, bullets: 200, stability: 2, power: 40, zoom: 2, fireRate: 0.1f, steps: [0.01f, 50f, 6f], costs: [20000, 40000, 70000]),
        () => With(Gun("Rocket Launcher", 1, price: 50000, bullets: 8, stability: 3, power: 400, zoom: 2, fireRate: 1.5f, steps: [0.1f, 2f, 50f], costs: [20000, 40000, 70000]), offer: ("offer.weapon.launcher", 3.99f, 30)),
        () => Gun("Gatling", 1, price: 60000, bullets: 300, stability: 1, power: 28, zoom: 1, fireRate: 0.07f, steps: [0.005f, 100f, 4f], costs: [25000, 50000, 80000]),
        () => Gun("Crossbow", 1, price: 25000, bullets: 24, stability: 5, power: 220, zoom: 4, fireRate: 1f, steps: [0.05f, 6f, 30f], costs: [12000, 30000, 50000]),
    ];

    public static void Register()
    {
        for (int i = 0; i < entries.Length; i++)
        {
            // The lambda below runs after the loop has moved on. Capturing i itself would leave
            // every factory reading its final value, 16, which is past the end of the table.
            int position = i;
            // Two digits keep text order equal to position order: unpadded, "10" would sort before
            // "2".
            Assets.Register(Folder + position.ToString("00", CultureInfo.InvariantCulture), () => Numbered(entries[position](), position));
        }
    }

    /// <summary>The catalogue in its order.</summary>
    public static List<WeaponItem> Load() => [.. Assets.LoadAll<WeaponItem>(Folder)];

    private static WeaponItem Numbered(WeaponItem weapon, int position)
    {
        // The M4A1 at position 3 gets id 4, for example. A featured offer copies this id to name
        // its weapon.
        weapon.id = position + 1;
        weapon.shopGunSprite = WeaponIcons.For(weapon.displayName, WeaponLooks.Finish(weapon.displayName));
        return weapon;
    }

    /// <summary>
    /// Leaves isGun at the default of WeaponItem, whereas Knife and Item turn it off. Steps and
    /// costs run in parallel, three entries each, and are stored without copying; each factory call
    /// makes its own arrays.
    /// </summary>
    private static WeaponItem Gun(string name, int shopType, int price, int bullets, int stability, int power, int zoom, float fireRate, float[] steps, int[] costs) => new(name)
    {
        displayName = name,
        shopType = shopType,
        price = price,
        bulletNum = bullets,
        stability = stability,
        power = power,
        zoom = zoom,
        fireRate = fireRate,
        updateAddPro = steps,
        updateAddCost = costs,
    };

    // Its first step is the fire-rate step too, so it stays small and the knife gains power from the last star only.
    private static WeaponItem Knife() => new("Knife")
    {
        displayName = "Knife",
        price = 0,
        isGun = false,
        isKnife = true,
        stability = 5,
        power = 60,
        fireRate = 0.6f,
        updateAddPro = [0.05f, 0f, 25f],
        updateAddCost = [2000, 5000, 9000],
    };

    /// <summary>An item without upgrades, sold ten at a time.</summary>
    private static WeaponItem Item(string name, bool isGrenade, int power) => new(name)
    {
        displayName = name,
        shopType = 2,
        price = 500,
        isGun = false,
        isGrenade = isGrenade,
        isHealth = !isGrenade,
        power = power,
        fireRate = 1f,
    };

    /// <summary>
    /// Writes canTry and rewardTimes even when they are omitted, so a second With around the first
    /// would reset them. Pass everything in one call, as the AWP does with its trial and its offer.
    /// </summary>
    private static WeaponItem With(WeaponItem weapon, bool canTry = false, int rewardTimes = 0, (string ProductId, float Price, int Sale)? offer = null)
    {
        weapon.isCanTryWeapon = canTry;
        weapon.rewardTimes = rewardTimes;
        if (offer is { } paid)
        {
            // A non-empty product id also puts the weapon among the featured offers.
            weapon.productId = paid.ProductId;
            weapon.uPrice = paid.Price;
            // A percentage taken off uPrice for the featured offer: the AWP's 2.99 at 40 becomes
            // 2.99 * 60 / 100, rounded to 1.79.
            weapon.saleScale = paid.Sale;
        }

        return weapon;
    }
}
