namespace Game.Foundation;

/// <summary>The names of the scenes the game loads; the content registers its scenes under exactly these.</summary>
public static class SceneNames
{
    /// <summary>The menu scene with the window stack.</summary>
    public const string Start = "Start";

    public const string Boss = "Boss";

    /// <summary>A scene the plain switcher can load at once; the game itself never goes there.</summary>
    public const string Menu = "Menu";

    /// <summary>A scene the plain switcher can load in the background; the game itself never goes there.</summary>
    public const string Game = "Game";

    /// <summary>The wave stages "Normal1" to "Normal7".</summary>
    public static readonly string[] Normal = ["Normal1", "Normal2", "Normal3", "Normal4", "Normal5", "Normal6", "Normal7"];

    /// <summary>The deathmatch scenes "TeamSolo1" to "TeamSolo6"; each serves team and solo matches.</summary>
    public static readonly string[] TeamSolo = ["TeamSolo1", "TeamSolo2", "TeamSolo3", "TeamSolo4", "TeamSolo5", "TeamSolo6"];

    /// <summary>The zombie stages "ZombieTeam1" to "ZombieTeam3".</summary>
    public static readonly string[] ZombieTeam = ["ZombieTeam1", "ZombieTeam2", "ZombieTeam3"];
}
