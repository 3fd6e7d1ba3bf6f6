using Content.Catalogues;
using Content.Kit;
using Engine;
using Game.Bots.Kit;

namespace Content.Templates.KitSoldiers;

/// <summary>
/// The kit soldiers. Wave enemies come in two factions: the Rust raiders (faction 2) in desert tan with balaclavas
/// and orange bands, and the Ash company (faction 3) in urban grey with helmets and yellow bands. Partners wear
/// bright blue bands, one for each character the player can be, dressed as that character.
/// </summary>
internal static class KitSoldierRoster
{
    /// <summary>Folder of the partner templates; the character's display name follows.</summary>
    public const string PartnerFolder = "PlayerInGame/";

    /// <summary>Folder of the wave enemies' templates.</summary>
    public const string EnemyFolder = "KitSoldiers/";

    private static readonly Color Orange = new(1f, 0.45f, 0.1f);
    private static readonly Color Yellow = new(1f, 0.88f, 0.15f);
    private static readonly Color Balaclava = new(0.08f, 0.08f, 0.09f);

    public static readonly KitSoldierLook[] RustRaiders =
    [
        new("Rust Raider", KitFactions.Enemy, new Color(0.66f, 0.55f, 0.38f), new Color(0.4f, 0.33f, 0.24f), Orange, Headgear.Balaclava, Balaclava, HitPoints: 100f, Damage: 6f),
        new("Rust Gunner", KitFactions.Enemy, new Color(0.58f, 0.47f, 0.32f), new Color(0.32f, 0.28f, 0.22f), Orange, Headgear.Balaclava, Balaclava, HitPoints: 130f, Damage: 8f),
        new("Rust Bomber", KitFactions.Enemy, new Color(0.62f, 0.5f, 0.34f), new Color(0.36f, 0.3f, 0.22f), Orange, Headgear.Balaclava, Balaclava, HitPoints: 90f, Damage: 5f, Explodes: true),
    ];

    public static readonly KitSoldierLook[] AshCompany =
    [
        new("Ash Trooper", 3, new Color(0.42f, 0.44f, 0.47f), new Color(0.24f, 0.25f, 0.28f), Yellow, Headgear.Helmet, new Color(0.42f, 0.44f, 0.47f), HitPoints: 120f, Damage: 7f),
        new("Ash Sergeant", 3, new Color(0.34f, 0.36f, 0.4f), new Color(0.2f, 0.21f, 0.24f), Yellow, Headgear.Helmet, new Color(0.34f, 0.36f, 0.4f), HitPoints: 150f, Damage: 9f),
    ];

    public static void Register(Runtime runtime)
    {
        foreach (var look in RustRaiders.Concat(AshCompany))
        {
            runtime.RegisterTemplate(EnemyFolder + look.Name, () => KitSoldierTemplate.Build(look));
        }

        var characters = CharacterCatalogue.Load();
        for (int i = 0; i < characters.Count; i++)
        {
            var dress = CharacterLooks.Of(i);
            var look = new KitSoldierLook(characters[i].displayName, KitFactions.Partner, dress.Uniform, dress.Trousers, dress.Mark, dress.Headgear, dress.HeadgearColour, HitPoints: 400f, Damage: 12f)
            {
                Skin = dress.Skin,
            };
            runtime.RegisterTemplate(PartnerFolder + look.Name, () => KitSoldierTemplate.Build(look));
        }
    }

    /// <summary>The registered enemy templates of <paramref name="looks"/>, in order.</summary>
    public static SceneObject[] Enemies(IEnumerable<KitSoldierLook> looks) => [.. looks.Select(static l => Assets.Load<SceneObject>(EnemyFolder + l.Name)!)];
}
