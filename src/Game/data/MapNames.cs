namespace Game.Data;

/// <summary>The names of the maps. They are also the keys their progress is saved under: never rename them.</summary>
public static class MapNames
{
    /// <summary>Deathmatch maps are this prefix followed by the map number, "level1" to "level12".</summary>
    public const string DeathmatchPrefix = "level";

    public const string ZombieNewMap1 = "ZombieNewMap1";
    public const string ZombieNewMap2 = "ZombieNewMap2";
    public const string ZombieMap3 = "ZombieMap3";
    public const string Boss = "Boss";

    /// <summary>The deathmatch modes; their levels are saved under these names like a map's.</summary>
    public const string TeamMode = "TeamMode";

    public const string SoloMode = "SoloMode";

    /// <summary>Wave maps are this prefix followed by the map number, counted from 0.</summary>
    public const string NormalMapPrefix = "NormalMap";

    /// <summary>The wave maps "NormalMap0" to "NormalMap6", by map number.</summary>
    public static readonly string[] NormalMaps = ["NormalMap0", "NormalMap1", "NormalMap2", "NormalMap3", "NormalMap4", "NormalMap5", "NormalMap6"];
}
