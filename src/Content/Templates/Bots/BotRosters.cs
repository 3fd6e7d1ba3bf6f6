using Content.Kit;
using Engine;
using Ombrel;

namespace Content.Templates.Bots;

/// <summary>
/// The deathmatch rosters. Team play: the player's side (team 1) wears blue bands, the other side (team 0) red;
/// the first half of each list is one faction (helmets, berets), the second half the other (caps, hoods). Solo play:
/// five fighters in bands of their own colours, each an enemy of everyone.
/// </summary>
internal static class BotRosters
{
    public const int PlayerSide = 1;
    public const int OtherSide = 0;

    private static readonly Color Blue = new(0.25f, 0.6f, 1f);
    private static readonly Color Red = new(1f, 0.28f, 0.2f);
    private static readonly int[] SoloTeams = [2, 3, 4, 5, 6];

    /// <summary>Every team a deathmatch puts in the field: both sides and the solo fighters.</summary>
    public static int[] EveryTeam => [OtherSide, PlayerSide, .. SoloTeams];

    public static readonly BotLook[] Good =
    [
        Ally("Ranger A", Headgear.Helmet, new Color(0.3f, 0.36f, 0.25f)),
        Ally("Ranger B", Headgear.Helmet, new Color(0.34f, 0.38f, 0.28f)) with { Fight = BaseScript.AIType.Skirmish },
        Ally("Ranger C", Headgear.Helmet, new Color(0.28f, 0.33f, 0.24f)),
        Ally("Marshal A", Headgear.Cap, new Color(0.2f, 0.24f, 0.36f)),
        Ally("Marshal B", Headgear.Cap, new Color(0.22f, 0.26f, 0.4f)) with { Fight = BaseScript.AIType.Berserker },
        Ally("Marshal C", Headgear.Cap, new Color(0.18f, 0.22f, 0.33f)),
    ];

    public static readonly BotLook[] Bad =
    [
        Enemy("Raider A", Headgear.Beret, new Color(0.3f, 0.27f, 0.24f)),
        Enemy("Raider B", Headgear.Beret, new Color(0.34f, 0.3f, 0.26f)) with { Fight = BaseScript.AIType.Skirmish },
        Enemy("Raider C", Headgear.Beret, new Color(0.27f, 0.25f, 0.22f)),
        Enemy("Raider D", Headgear.Beret, new Color(0.32f, 0.28f, 0.22f)),
        Enemy("Cutthroat A", Headgear.Hood, new Color(0.16f, 0.16f, 0.17f)),
        Enemy("Cutthroat B", Headgear.Hood, new Color(0.2f, 0.19f, 0.2f)) with { Fight = BaseScript.AIType.Berserker },
        Enemy("Cutthroat C", Headgear.Hood, new Color(0.14f, 0.15f, 0.16f)),
        Enemy("Cutthroat D", Headgear.Hood, new Color(0.18f, 0.17f, 0.16f)),
    ];

    public static readonly BotLook[] Solo =
    [
        Loner("Loner Gold", 2, new Color(1f, 0.82f, 0.2f), Headgear.Cap),
        Loner("Loner Jade", 3, new Color(0.3f, 0.9f, 0.45f), Headgear.Beret) with { Fight = BaseScript.AIType.Skirmish },
        Loner("Loner Violet", 4, new Color(0.72f, 0.4f, 1f), Headgear.Hood),
        Loner("Loner Amber", 5, new Color(1f, 0.55f, 0.15f), Headgear.Helmet) with { Fight = BaseScript.AIType.Berserker },
        Loner("Loner Frost", 6, new Color(0.92f, 0.95f, 1f), Headgear.Cap),
    ];

    public static void Register(Runtime runtime)
    {
        foreach (var look in Good.Concat(Bad).Concat(Solo))
        {
            runtime.RegisterTemplate(BotPaths.Bot(look.Name), () => SquadBotTemplate.Build(look));
        }
    }

    /// <summary>The registered templates of <paramref name="looks"/>, in order.</summary>
    public static SceneObject[] Templates(BotLook[] looks) => [.. looks.Select(static l => Assets.Load<SceneObject>(BotPaths.Bot(l.Name))!)];

    private static BotLook Ally(string name, Headgear headgear, Color top) => new(name, PlayerSide, [OtherSide], top, new Color(0.22f, 0.24f, 0.26f), Blue, headgear);

    private static BotLook Enemy(string name, Headgear headgear, Color top) => new(name, OtherSide, [PlayerSide], top, new Color(0.2f, 0.18f, 0.17f), Red, headgear);

    /// <summary>A solo fighter: its own team, enemy of the player's side and of every other fighter.</summary>
    private static BotLook Loner(string name, int team, Color band, Headgear headgear) =>
        new(name, team, [PlayerSide, .. SoloTeams.Where(t => t != team)], new Color(0.26f, 0.27f, 0.3f), new Color(0.2f, 0.2f, 0.22f), band, headgear);
}
