using Engine.Rendering;

namespace Content;

/// <summary>Names that scenes, templates and the program share.</summary>
public static class ContentNames
{
    /// <summary>The first scene: the start-up object and the splash.</summary>
    public const string BootScene = "Boot";

    /// <summary>The object kept across scenes that carries the start-up values and the services every scene reaches.</summary>
    public const string StartUpObject = "Start-up";

    public const string SplashObject = "Splash";

    /// <summary>The developer's scene for watching windows open, stack and close.</summary>
    public const string WindowTestScene = "WindowTest";

    /// <summary>The developer's match on the common match scene, with a clock and a minimal controller.</summary>
    public const string MatchTestScene = "MatchTest";
    public const string MatchTestWaveScene = "MatchTestWave";
    public const string MatchTestZombieScene = "MatchTestZombie";
    public const string MatchTestTeamScene = "MatchTestTeam";

    /// <summary>The developer's zombie yard, where every kind can be let loose on the player.</summary>
    public const string ZombieTestScene = "ZombieTest";

    /// <summary>The menu hub, shown while no window is open.</summary>
    public const string HubObject = "Hub";

    /// <summary>The object holding the weapon, skin and character catalogues.</summary>
    public const string InventoryObject = "Inventory";

    public const string MainCameraTag = Camera.MainCameraTag;
}
