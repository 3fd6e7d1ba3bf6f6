using System.Globalization;
using Engine;
using Game.Foundation;

namespace Game.Data;

/// <summary>
/// The map chosen on the map panel for the next match, kept for the whole run, and the rules that turn it into the
/// scene to load and decide which deathmatch maps are open.
/// </summary>
public sealed class GameConst
{
    private const string ChooseMapButtonKey = "ChooseMapBtn";

    // Deathmatch maps by number - 1: six scenes serve twelve maps, each scene in team and solo play.
    private static readonly (string Map, string Scene, bool Team)[] deathmatchMaps =
    [
        ("level1", SceneNames.TeamSolo[0], true),
        ("level2", SceneNames.TeamSolo[1], true),
        ("level3", SceneNames.TeamSolo[2], true),
        ("level4", SceneNames.TeamSolo[3], true),
        ("level5", SceneNames.TeamSolo[4], true),
        ("level6", SceneNames.TeamSolo[3], false),
        ("level7", SceneNames.TeamSolo[1], false),
        ("level8", SceneNames.TeamSolo[2], false),
        ("level9", SceneNames.TeamSolo[4], false),
        ("level10", SceneNames.TeamSolo[0], false),
        ("level11", SceneNames.TeamSolo[5], true),
        ("level12", SceneNames.TeamSolo[5], false),
    ];

    private static GameConst? instance;

    /// <summary>Base of the wave stage's enemy count from level 2 on.</summary>
    public int enemyStartCount = 9;

    /// <summary>Cap of the wave stage's enemy count.</summary>
    public int enemyMaxCount = 30;

    /// <summary>The chosen deathmatch is a team match; false: solo.</summary>
    public bool isTeamMode = true;

    /// <summary>Number of the chosen deathmatch map, 1 to 12.</summary>
    public int currentMapIndex;

    public string currentMapName = "";

    /// <summary>Chosen level of the chosen wave map, counted from 0.</summary>
    public int currentNormalMapLevel;

    static GameConst()
    {
        Runtime.Resetting += static () => instance = null;
    }

    private GameConst()
    {
    }

    /// <summary>True when the chosen wave level has not been beaten before.</summary>
    public bool IsNewLevel => currentNormalMapLevel >= ArchiveData.GetInstance().GetMapLevel(currentMapName, 0);

    public static GameConst GetInstance() => instance ??= new GameConst();

    /// <summary>
    /// The match scene of the chosen map; for a deathmatch map it also sets <see cref="currentMapIndex"/> and
    /// <see cref="isTeamMode"/>. An unknown map, the empty name included, gives the first wave stage.
    /// </summary>
    public string GetSceneName()
    {
        int normal = Array.IndexOf(MapNames.NormalMaps, currentMapName);
        if (normal >= 0)
        {
            return SceneNames.Normal[normal];
        }

        for (int i = 0; i < deathmatchMaps.Length; i++)
        {
            if (deathmatchMaps[i].Map == currentMapName)
            {
                currentMapIndex = i + 1;
                isTeamMode = deathmatchMaps[i].Team;
                return deathmatchMaps[i].Scene;
            }
        }

        return currentMapName switch
        {
            MapNames.ZombieNewMap1 => SceneNames.ZombieTeam[0],
            MapNames.ZombieNewMap2 => SceneNames.ZombieTeam[1],
            MapNames.ZombieMap3 => SceneNames.ZombieTeam[2],
            MapNames.Boss => SceneNames.Boss,
            _ => SceneNames.Normal[0],
        };
    }

    /// <summary>
    /// True when deathmatch map <paramref name="mapIndex"/> is open to play, despite the name: bought with coins, one
    /// of the maps open from the start, or opened by beating five levels of its wave map.
    /// </summary>
    public bool CheckIsLocked(int mapIndex)
    {
        var archive = ArchiveData.GetInstance();
        if (archive.GetIsUnLockedNum(MapNames.DeathmatchPrefix + mapIndex.ToString(CultureInfo.InvariantCulture)) == 1)
        {
            return true;
        }

        if (mapIndex < 4)
        {
            return true;
        }

        return mapIndex switch
        {
            6 or 7 or 8 or 11 or 12 => true,
            4 => HasBeatenFiveLevels(archive, MapNames.NormalMaps[0]),
            5 => HasBeatenFiveLevels(archive, MapNames.NormalMaps[1]),
            9 => HasBeatenFiveLevels(archive, MapNames.NormalMaps[2]),
            10 => HasBeatenFiveLevels(archive, MapNames.NormalMaps[3]),
            _ => false,
        };
    }

    /// <summary>
    /// The levels stored under "ChooseMapBtn1" up to "ChooseMapBtn" + (<paramref name="mapIndex"/> - 1), added up; 0
    /// for the first map.
    /// </summary>
    public int DownMapIndexUnlockLevelNum(int mapIndex)
    {
        var archive = ArchiveData.GetInstance();
        int sum = 0;
        for (int i = 1; i < mapIndex; i++)
        {
            sum += archive.GetMapLevel(ChooseMapButtonKey + i.ToString(CultureInfo.InvariantCulture), 0);
        }

        return sum;
    }

    private static bool HasBeatenFiveLevels(ArchiveData archive, string normalMap) => archive.GetMapLevel(normalMap, 0) > 4;
}
