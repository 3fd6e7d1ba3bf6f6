using Content;
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Match;
using Game.Services;
using Game.Meta;
using Game.Tests.Meta;
using Platform;

namespace Game.Tests.Whole;

/// <summary>
/// The road a new player takes, through the real scenes with the mouse and keyboard: the splash, the first day's bonus,
/// the hub, the map choice, a match of each game type played until it ends, its result, and back to the hub.
/// </summary>
public sealed class PlayerRoadTests : HubTest
{
    public PlayerRoadTests()
    {
        // The stand-ins the game starts with when run without options: every ad format fills.
        PlatformServices.Install(new PlatformSettings { Consent = true, AnalyticsCheckSeconds = null });
    }

    public static TheoryData<MapLevelPlane.MapMode, string> GameTypes() => new()
    {
        { MapLevelPlane.MapMode.Normal, "Normal1" },
        { MapLevelPlane.MapMode.Team, "TeamSolo1" },
        { MapLevelPlane.MapMode.Solo, "TeamSolo4" },
        { MapLevelPlane.MapMode.Zombie, "ZombieTeam1" },
        { MapLevelPlane.MapMode.Boss, "Boss" },
    };

    [Theory]
    [MemberData(nameof(GameTypes))]
    public void A_new_player_goes_from_the_splash_to_a_match_of_each_type_and_back_to_the_hub(MapLevelPlane.MapMode mode, string scene)
    {
        Runtime.LoadScene(GameContent.FirstScene);
        RunUntil(() => Scenes.ActiveName == SceneNames.Start, 64 * 8, "the menu after the splash");
        SettleWindows();
        Assert.Equal(UIType.SignPlane, Menu.GetCurrentUIType());
        Press(Window<DailyRewardSystem>(UIType.SignPlane).dayGet[0]!);
        SettleWindows();
        CloseEveryWindow();
        int coinsBefore = Archive.GetPlayerMoney();

        Press(Hub._mapBtn!);
        SettleWindows();
        var plane = MapLevelPlane.instance!;
        Press(ModeTab(plane, mode));
        Press(plane._playBtn!);
        Assert.Equal(UIType.Loading, Menu.GetCurrentUIType());
        RunUntil(() => Scenes.ActiveName == scene, 64 * 10, $"the scene {scene} loading");
        RunUntil(() => GameBase.curStatu == GameBase.GameStatu.INGAME, 64 * 10, "the match starting after its count");

        PlayUntilTheEnd();
        var result = RunUntilTheResultShows();
        bool won = GameBase.curStatu == GameBase.GameStatu.SUCCESS;

        // A boss challenge is celebrated whatever its outcome: it pays for the damage done.
        bool celebrated = won || mode == MapLevelPlane.MapMode.Boss;
        Assert.True(celebrated ? result.winTitle!.ActiveInHierarchy : result.loseTitle!.ActiveInHierarchy, "the result tells the outcome");
        RunSeconds(ResultScreenBase.CountUpDelay + 2f);

        // The boss result leads on to the map choice; every other result has its collect button.
        Press(mode == MapLevelPlane.MapMode.Boss ? result._nextBtn! : result._endGameBtn!);
        RunUntil(() => Scenes.ActiveName == SceneNames.Start && MapChoosePlane.Instance != null, 64 * 10, "the hub after the result");

        if (won)
        {
            Assert.True(Archive.GetPlayerMoney() > coinsBefore, "a won match pays coins");
        }

        var errors = LogLines.Errors.Where(static line => line != PlayGamesServicesManager.NothingInTheCloud).ToList();
        Assert.True(errors is [], $"{scene} logged errors:\n" + string.Join("\n", errors));
    }

    private static Button ModeTab(MapLevelPlane plane, MapLevelPlane.MapMode mode) => mode switch
    {
        MapLevelPlane.MapMode.Team => plane._teamTypeBtn!,
        MapLevelPlane.MapMode.Solo => plane._soloTypeBtn!,
        MapLevelPlane.MapMode.Zombie => plane._zombieTypeBtn!,
        MapLevelPlane.MapMode.Boss => plane._bossTypeBtn!,
        _ => plane._normalBtn!,
    };

    /// <summary>Closes the popups and windows the menu opened by itself, each by its own close button.</summary>
    private void CloseEveryWindow()
    {
        for (int i = 0; i < 8 && (Menu.GetCurrentHTTPUIType() != UIType.UnKnown || Menu.GetCurrentUIType() != UIType.UnKnown); i++)
        {
            var type = Menu.GetCurrentHTTPUIType() != UIType.UnKnown ? Menu.GetCurrentHTTPUIType() : Menu.GetCurrentUIType();
            var window = UIWindowManager.GetInstance().GetWindow(type)!;
            Press(GameUtility.FindDeepChild<Button>(window.SceneObject, "Button_Close")!);
            SettleWindows();
        }

        Assert.Equal((UIType.UnKnown, UIType.UnKnown), (Menu.GetCurrentHTTPUIType(), Menu.GetCurrentUIType()));
    }

    /// <summary>
    /// Plays as a player would who lets the aim help shoot: the autopilot walks at the nearest soldier, and zombies
    /// and bosses come by themselves. Every game type ends by its own rule within ten minutes.
    /// </summary>
    private void PlayUntilTheEnd()
    {
        GameBase.m_Player!.SceneObject.AddComponent<Autopilot>();
        RunUntil(static () => GameBase.curStatu is GameBase.GameStatu.SUCCESS or GameBase.GameStatu.FAILD, 64 * 600, "the match ending");
    }

    private ResultScreenBase RunUntilTheResultShows()
    {
        ResultScreenBase? shown = null;
        RunUntil(() => (shown = SceneObject.FindAll<ResultScreenBase>().FirstOrDefault(static r => r.SceneObject.ActiveInHierarchy)) != null, 64 * 20, "the result screen");
        return shown!;
    }
}
