namespace Content.Templates.Bots;

/// <summary>The resource paths of the squad bots' templates.</summary>
internal static class BotPaths
{
    public const string Folder = "Prefabs/Bots/";
    public const string Bullet = Folder + "Bullet";
    public const string Grenade = Folder + "Grenade";
    public const string Explosion = Folder + "Explosion";
    public const string MuzzleFlash = Folder + "MuzzleFlash";
    public const string ExplosiveBarrel = Folder + "ExplosiveBarrel";
    public const string GoreBurst = Folder + "GoreBurst";

    /// <summary>The path of the bot template named <paramref name="name"/>.</summary>
    public static string Bot(string name) => Folder + name;
}
