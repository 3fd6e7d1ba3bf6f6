/*
 * Covers the map window from choosing a mode and arena to loading the match scene, with the ways
 * to open a locked arena, the zombie maps' gifts and the level toggles. OpenMapChoice reaches the
 * window through the hub, and the tests then press its buttons or call its methods and read the
 * result from the archive and the widgets. Progress set in the archive while the window is open
 * shows only after the plane refreshes, for example on a change of mode. The toggle test builds
 * its own objects and needs no menu.
 */
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Meta;
using Game.Services;
using Platform;

namespace Game.Tests.Meta;

public sealed class MapChoiceTests : HubTest
{
    private MapLevelPlane OpenMapChoice()
    {
        OpenHub();
        Press(Hub._mapBtn!);
        SettleWindows();
        return MapLevelPlane.instance!;
    }

    /// <summary>
    /// Searches the arenas and the zombie maps together, so a name must occur once across both
    /// lists or Single throws.
    /// </summary>
    private static MapChooseBtn Map(MapLevelPlane plane, string name) =>
        plane._mapList.Concat(plane._zombieMapList).Single(map => map._mapName == name);

    [Fact]
    public void A_locked_arena_opens_by_clearing_its_wave_map_and_another_by_being_bought_open()
    {
        var plane = OpenMapChoice();
        var byLevel = Map(plane, "level4");
        var byCost = Map(plane, "level5");
        // Mind the sense of _isLocked: it is true when the arena is open to play and false while
        // it is closed, so the assertions here read the opposite of the name.
        Assert.False(byLevel._isLocked, "an arena whose wave map is not cleared to level 5 must not be playable");
        Assert.True(byLevel.lockedImg!.SceneObject.ActiveSelf, "a locked arena shows its lock");

        Archive.SetMapLevel(MapNames.NormalMaps[0], 5);
        // Going to solo and back makes the team list read the new map level; setting the archive
        // alone would not update the buttons.
        plane.ChangeModeSolo();
        plane.ChangeModeTeam();
        Assert.True(byLevel._isLocked, "clearing five levels of the first wave map opens the fourth arena");
        Assert.False(byLevel.lockedImg.SceneObject.ActiveSelf);

        Press(byCost._mapbtn!);
        Assert.True(plane._lockTips!.ActiveSelf, "choosing a locked arena shows the lock panel");
        // The base class installs ads that never fill, so this press takes the path without a
        // video and must change nothing.
        Press(plane._unLockMapBtn!);
        Assert.False(byCost._isLocked, "without a watched video nothing is unlocked");

        // Sets the pending name and calls the unlock step directly, which stands for a payment
        // that went through.
        plane._buyMapName = "level5";
        plane.UnlockMap();
        Assert.True(byCost._isLocked, "a bought arena is open to play");
        Assert.False(byCost.lockedImg!.SceneObject.ActiveSelf);
        Assert.False(plane._lockTips.ActiveSelf);
        Assert.Equal(1, Archive.GetIsUnLockedNum("level5"));
    }

    [Fact]
    public void A_video_watched_to_its_end_opens_a_locked_arena_for_good()
    {
        var settings = new PlatformSettings { Consent = true, AnalyticsCheckSeconds = null };
        settings.Rewarded.Ending = AdEnding.Earn;
        PlatformServices.Install(settings);
        var plane = OpenMapChoice();
        // Pressing unlock before a video has loaded would take the no-video path, so the test
        // waits first.
        RunUntil(() => AdsController.Instance!.IsRewardLoaded(), 64, "a rewarded video loading");
        var arena = Map(plane, "level5");
        Press(arena._mapbtn!);
        Press(plane._unLockMapBtn!);

        RunUntil(() => arena._isLocked, 64 * 8, "the arena opening once the video was watched");
        Assert.Equal(1, Archive.GetIsUnLockedNum("level5"));
        Assert.False(plane._lockTips!.ActiveSelf);
    }

    /// <summary>
    /// An empty map name means that no arena is pressed, so the window's own default is played:
    /// level6 for solo, with the scene TeamSolo4.
    /// </summary>
    [Theory]
    [InlineData(MapLevelPlane.MapMode.Team, "level2", "TeamSolo2")]
    [InlineData(MapLevelPlane.MapMode.Solo, "", "TeamSolo4")]
    [InlineData(MapLevelPlane.MapMode.Zombie, MapNames.ZombieNewMap2, "ZombieTeam2")]
    [InlineData(MapLevelPlane.MapMode.Boss, "", "Boss")]
    [InlineData(MapLevelPlane.MapMode.Normal, "NormalMap2", "Normal3")]
    public void Play_stores_the_mode_and_map_and_loads_their_scene_behind_the_loading_window(MapLevelPlane.MapMode mode, string map, string scene)
    {
        // Registers an almost empty scene under the expected name, so the load can finish without
        // building a real arena.
        Runtime.RegisterScene(scene, static () => new SceneObject("match"));
        var plane = OpenMapChoice();
        plane.ChangeMode((int)mode);
        if (mode == MapLevelPlane.MapMode.Normal)
        {
            // Index 2 is the third title; it is stored as NormalMap2 but loads the scene Normal3,
            // so the two numbers differ by one.
            Press(MapNormalLevelPlane.Instance!._normalTitleList[2].btn!);
        }
        else if (map.Length > 0)
        {
            Press(Map(plane, map)._mapbtn!);
        }

        Press(plane._playBtn!);
        Assert.Equal(UIType.Loading, Menu.GetCurrentUIType());
        Assert.Equal((int)mode, Archive.GetChooseType());
        Assert.Equal(1, Archive.GetFirstPlayGame());
        switch (mode)
        {
            case MapLevelPlane.MapMode.Team:
                Assert.Equal(map, Archive.GetChooseTeamMapName());
                break;
            case MapLevelPlane.MapMode.Solo:
                Assert.Equal("level6", Archive.GetChooseSoloMapName());
                break;
            case MapLevelPlane.MapMode.Zombie:
                Assert.Equal(map, Archive.GetChooseZombieMapName());
                break;
            case MapLevelPlane.MapMode.Boss:
                // Starting a boss match uses up a try, which leaves 4.
                Assert.Equal(4, Archive.GetBossChallangeTimes());
                break;
            default:
                Assert.Equal(map, Archive.GetChooseNormalMapName());
                break;
        }

        RunUntil(() => Scenes.ActiveName == scene, 64 * 7, $"the scene {scene} loading");
    }

    [Fact]
    public void A_boss_challenge_without_tries_and_a_locked_arena_start_nothing()
    {
        var plane = OpenMapChoice();
        Archive.SetBossChallangeTimes(0);
        plane.ChangeModeBoss();
        Press(plane._playBtn!);
        Assert.Equal(UIType.MapChoosePlane, Menu.GetCurrentUIType());

        plane.ChangeModeTeam();
        Press(Map(plane, "level4")._mapbtn!);
        // The lock panel is closed first, so that the refusal comes from the locked arena and not
        // from a panel lying over Play.
        plane.CloseLockPanel();
        Press(plane._playBtn!);
        Assert.Equal(UIType.MapChoosePlane, Menu.GetCurrentUIType());
    }

    [Fact]
    public void A_zombie_map_pays_one_gift_per_grade_cleared_and_then_names_the_grade_still_needed()
    {
        var plane = OpenMapChoice();
        plane.ChangeModeZombie();
        var map = Map(plane, MapNames.ZombieNewMap1);
        // Grade 3 allows three gifts: one is collected by mouse below and two more in the loop, so
        // the fourth request names the grade still missing.
        Archive.SetMapLevel(MapNames.ZombieNewMap1, 3);
        Archive.SetPlayerMoney(0);
        // The starting number is kept because medkits are compared as a gain of 2, while the coins
        // were set to 0.
        int medkits = Archive.GetHealthNum();

        Press(map._levelGiftBoxBtn!);
        Assert.Equal(("COLLECT ALL", "X5000", "X2", "X1"), (map._giftRewardText!.Content, map._moneyCount!.Content, map._medicCount!.Content, map._grenadeCount!.Content));
        Press(map._giftCollectBtn!);
        // The gift counts as taken at once, although its coins are paid only when the popup
        // closes; this prevents a second claim in between.
        Assert.Equal(1, Archive.GetZombieGift(MapNames.ZombieNewMap1));
        Assert.True(Archive.GetPlayerMoney() == 0, "the gift's coins wait for the reward popup to close");
        RunSeconds(0.5f);
        Press(ReceiveRewardPlane.Instance!._closeBtn!);
        Assert.Equal((5000, medkits + 2), (Archive.GetPlayerMoney(), Archive.GetHealthNum()));

        for (int i = 0; i < 2; i++)
        {
            map.OnClickLevelGiftBtn();
            map.OnClickCollectBtn();
        }

        map.OnClickLevelGiftBtn();
        Assert.Equal("Clearance difficulty A to claim", map._giftRewardText.Content);
        Assert.False(map._giftCollectBtn!.Interactable);
    }

    /// <summary>
    /// For the level 3 toggle, reaching 2 leaves it grey with no stars, even though stars are
    /// passed in, while reaching 3 opens it and lights two of three.
    /// </summary>
    [Theory]
    [InlineData(2, false, 0)]
    [InlineData(3, true, 2)]
    public void A_level_toggle_is_grey_above_the_level_reached_and_lights_the_stars_cleared(int reached, bool open, int lit)
    {
        var obj = new SceneObject("Level 3");
        obj.AddComponent<RectLayout>();
        var toggle = obj.AddComponent<MapLevelToggle>();
        toggle._mapToggle = obj.AddComponent<Toggle>();
        toggle._mapLevelIndex = 3;
        toggle._starImageList = [.. Enumerable.Range(0, 3).Select(static i => new SceneObject("Star" + i).AddComponent<Image>())];
        toggle.SetMapNowLevel(reached, 2, 2);

        Assert.Equal(open, toggle._mapToggle.Interactable);
        Assert.Equal(lit, toggle._starImageList.Count(static star => star.Color == Color.White));
        // Setting isOn from code stores the level in both cases, also when the toggle is grey,
        // since only the pointer is held back by Interactable.
        toggle.isOn = true;
        Assert.Equal(3, GameConst.GetInstance().currentNormalMapLevel);
    }
}
