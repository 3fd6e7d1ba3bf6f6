using System.Globalization;
using Engine;
using Engine.Audio;
using Engine.Rendering;

namespace Game.Foundation;

/// <summary>
/// Loads the content the game asks for by path at run time from its fixed resource folders: windows, tips, sounds,
/// weapon models and skins, partners, talent icons, head icons, leaderboard ranks and badges. Only the sky list is
/// kept; everything else is asked of the resource registry on every call.
/// </summary>
/// <remarks>
/// A name handed in may come from saved or downloaded progress (a skin id, a weapon name). It is only ever looked up
/// as one entry of its folder: a name that is empty or holds a path separator or a dot step is refused, so no data
/// can reach another folder or anything outside the registry.
/// </remarks>
public sealed class ResourceManager
{
    public const string WindowPanelPath = "UIInterface/Common/UIWindowPanel";
    public const string TipsPath = "UIInterface/Common/Tips";
    public const string MusicFolder = "Music/";
    public const string WeaponInGameFolder = "WeaponInGame/";
    public const string PartnerFolder = "PlayerInGame/";
    public const string TalentsFolder = "UIInterface/Talents/";
    public const string WeaponModelFolder = "WeaponModel/";
    public const string WeaponSkinsFolder = "WeaponSkins/";
    public const string BlingBlingFolder = "UIInterface/BlingBling/";
    public const string RankPrefix = "LeaderBoard/Rank/Rank";
    public const string VipPrefix = "VIP/VIP";
    public const string HeadSpriteFolder = "HeadSprite/";
    public const string HeadSpritesFolder = HeadSpriteFolder + "HeadSprites/";
    public const string HeadSpritePrefix = HeadSpritesFolder + "HeadSprite";
    public const string UnknownHeadSprite = HeadSpriteFolder + "UnKnown/Unknown";
    public const string SkyFolder = "Game/Sky";

    private static ResourceManager? urmIst;
    private List<Material>? skyBoxList;

    static ResourceManager()
    {
        Runtime.Resetting += static () => urmIst = null;
    }

    private ResourceManager()
    {
    }

    /// <summary>Every material under the sky folder, loaded on first read and kept.</summary>
    public List<Material> SkyBoxList => skyBoxList ??= [.. Assets.LoadAll<Material>(SkyFolder)];

    public static ResourceManager GetInstance() => urmIst ??= new ResourceManager();

    /// <summary>
    /// Whether <paramref name="name"/> can name one entry of a folder: not empty, no separator, not a dot step.
    /// Anything else is logged and refused.
    /// </summary>
    public static bool IsEntryName(string? name, string folder)
    {
        if (!string.IsNullOrEmpty(name) && name is not ("." or "..") && name.IndexOfAny(['/', '\\', '\0']) < 0)
        {
            return true;
        }

        Log.Error($"'{name}' is not the name of an entry of {folder}; nothing is loaded for it.");
        return false;
    }

    /// <summary>The template of a window type, or null when the type has none.</summary>
    public SceneObject? GetWindowPrefab(UIType type)
    {
        var name = UIResourceDefines.GetUIPrefabPath(type);
        if (name == null)
        {
            Log.Error($"The window type {type} has no template.");
            return null;
        }

        return Assets.Load<SceneObject>(UIResourceDefines.UIRelativePath + name);
    }

    public SceneObject? GetUIWindowPanelPrefab() => Assets.Load<SceneObject>(WindowPanelPath);

    public SceneObject? GetTips() => Assets.Load<SceneObject>(TipsPath);

    /// <summary>Every clip of the sound folder, in name order.</summary>
    public List<AudioClip> GetAllAudioClip() => [.. Assets.LoadAll<AudioClip>(MusicFolder)];

    /// <summary>The hands-and-weapon templates of one weapon, one per character, in name order.</summary>
    public SceneObject[] GetHandsWeaponInGameObjects(string pathString) =>
        IsEntryName(pathString, WeaponInGameFolder) ? Assets.LoadAll<SceneObject>(WeaponInGameFolder + pathString) : [];

    /// <summary>The partner soldier of a character.</summary>
    public SceneObject? GetPartNar(string name) => Load<SceneObject>(PartnerFolder, name);

    public Sprite? GetTalentsSprite(string name) => Load<Sprite>(TalentsFolder, name);

    /// <summary>A hand model of the menu's character preview.</summary>
    public SceneObject? LoadWeapon(string name) => Load<SceneObject>(WeaponModelFolder, name);

    public Material? LoadWeaponSkin(string name) => Load<Material>(WeaponSkinsFolder, name);

    /// <summary>The frames of the promotion button's animation, in name order.</summary>
    public List<Sprite> GetBlingBlingSprites() => [.. Assets.LoadAll<Sprite>(BlingBlingFolder)];

    /// <summary>The rank badge of a leaderboard place; places below 1 show the first badge, places beyond 3 the third.</summary>
    public Sprite? GetLeaderBoardRankIMg(int rank) => Assets.Load<Sprite>(RankPrefix + Number(Math.Clamp(rank, 1, 3)));

    public Sprite? GetVIPImg(int vip) => Assets.Load<Sprite>(VipPrefix + Number(vip));

    /// <summary>Head icon 1 to 9; any other number shows the unknown head.</summary>
    public Sprite? GetHeadSprite(int headindex) =>
        Assets.Load<Sprite>(headindex is >= 1 and <= 9 ? HeadSpritePrefix + Number(headindex) : UnknownHeadSprite);

    /// <summary>The head icons in name order, so that entry k is HeadSprite(k + 1) while there are fewer than ten.</summary>
    public List<Sprite> GetHeadSprites() => [.. Assets.LoadAll<Sprite>(HeadSpritesFolder)];

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static T? Load<T>(string folder, string name)
        where T : class => IsEntryName(name, folder) ? Assets.Load<T>(folder + name) : null;
}
