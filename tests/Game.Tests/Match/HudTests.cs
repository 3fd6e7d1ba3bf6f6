/*
 * Checks the display of the match scene by writing values into the player, its weapon or the
 * controller, running a frame and reading the texts and bar widths that result. The boss bar and
 * the kill banners are driven by direct calls on SimpleHUD instead. The test framework builds the
 * class anew for each test and each data row, so every case starts from a freshly loaded scene
 * that has run two frames.
 */
using Content;
using Engine;
using Engine.UI;
using Game.Match;

namespace Game.Tests.Match;

/// <summary>What the heads-up display of the real match scene shows for the player's vitals, the clock and the boss.</summary>
public sealed class HudTests : GameTest
{
    public HudTests()
    {
        GameContent.Register(Runtime);
        Runtime.LoadScene(ContentNames.MatchTestScene);
        Frames(2);
    }

    private static SimpleHUD Hud => SimpleHUD.Instance!;

    /// <summary>
    /// Health is cut to a whole number and drawn 3.6 wide per point, not capped at 100: 150.7 gives
    /// 150 * 3.6 = 540. The shield is a share of a full width of 368, so 30 of 60 gives 184.
    /// Negative health and a maximum of zero or NaN give a width of 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 50f, 100f, 360f, 184f)]
    [InlineData(150.7f, 100f, 100f, 540f, 368f)]
    [InlineData(25.9f, 0f, 100f, 90f, 0f)]
    [InlineData(0f, 30f, 60f, 0f, 184f)]
    [InlineData(-20f, 10f, 0f, 0f, 0f)]
    [InlineData(80f, 40f, float.NaN, 288f, 0f)]
    public void The_bars_are_as_wide_as_the_vitals(float hitPoints, float shields, float maxShields, float healthWidth, float shieldWidth)
    {
        var player = GameBase.m_Player!;
        player.hitPoints = hitPoints;
        player.ShieldsPoints = shields;
        player.MaxshieldsPoints = maxShields;
        Frames(1);

        Assert.Equal(healthWidth, Width(Hud.hpSlider!), 3);
        Assert.Equal(shieldWidth, Width(Hud.shieldpSlider!), 3);
    }

    [Fact]
    public void An_empty_health_bar_ends_the_kill_streak()
    {
        Hud.KillEvent();
        Hud.HeadShootEvent();
        Assert.Equal(2, Hud.KillStreak);
        Assert.Equal("2KILLS", Hud._combatText!.Content);
        GameBase.m_Player!.hitPoints = 0f;
        // The streak is cleared by the display's own frame step, not by the write to the health,
        // so a frame must pass first.
        Frames(1);
        Assert.Equal(0, Hud.KillStreak);
    }

    /// <summary>
    /// Part seconds round up, so 4.2 shows as 00:05 and the clock reaches 00:00 only when no time
    /// is left. 754 is 12 * 60 + 34.
    /// </summary>
    [Theory]
    [InlineData(45f, "00:45")]
    [InlineData(754f, "12:34")]
    [InlineData(4.2f, "00:05")]
    [InlineData(0f, "00:00")]
    public void The_clock_shows_the_time_left_in_minutes_and_seconds(float secondsLeft, string shown)
    {
        var controller = MatchTestController.Instance!;
        controller.timeLeft = secondsLeft;
        Frames(1);
        Assert.Equal(shown, Hud.clockBossText!.Content);
        Assert.True(Hud.bossTimeContainer!.ActiveInHierarchy, "the boss challenge shows its clock");
        Assert.False(Hud.teamTimeContainer!.ActiveSelf || Hud.soloTimeContainer!.ActiveSelf || Hud.survialTimeContainer!.ActiveSelf);
    }

    [Fact]
    public void The_last_five_seconds_of_the_clock_count_down_on_the_overlay()
    {
        RunUntil(static () => GameBase.curStatu == GameBase.GameStatu.INGAME, 7 * 64, "play starting");
        var overlay = bl_CountDownUI.Instance!;
        MatchTestController.Instance!.timeLeft = 7f;
        var counts = new List<string>();
        AfterEachFrame = () =>
        {
            // Records a text only while the overlay is visible and only when it differs from the
            // last one, which reduces many frames to one entry per count.
            if (overlay.Content!.ActiveSelf && (counts.Count == 0 || counts[^1] != overlay.CountDownText!.Content))
            {
                counts.Add(overlay.CountDownText!.Content);
            }
        };

        RunSeconds(7.2f);
        Assert.Equal(["5", "4", "3", "2", "1"], counts);
        Assert.Equal("", overlay.LoadingText!.Content);
        Assert.Equal(150f, overlay.Content!.GetComponent<RectLayout>()!.AnchoredPosition.Y);
        Assert.False(overlay.Content.ActiveSelf, "the count of 0 hides the overlay");
    }

    /// <summary>
    /// With 1000 per layer and three colours, 2500 leaves two full layers below a front one holding
    /// 500. Colours repeat: at 3000 the front index is 3 % 3 = 0 and the back one is 2. At 999 no
    /// layer lies beneath, so the back is hidden and its index of -1 is never used.
    /// </summary>
    [Theory]
    [InlineData(2500f, "x2", 2, 1, true, 500f)]
    [InlineData(999f, "x0", 0, -1, false, 999f)]
    [InlineData(3000f, "x3", 0, 2, true, 0f)]
    public void The_boss_bar_stacks_its_health_in_layers_of_one_slider_length(float health, string layers, int front, int back, bool backShown, float value)
    {
        Color[] colours = [new(1f, 0f, 0f), new(0f, 1f, 0f), new(0f, 0f, 1f)];
        Hud.bossSliderColorList = colours;
        Hud.bossTimeSlider!.MaxValue = 1000f;
        Hud.ShowBossHp(health, 0f);

        Assert.Equal(layers, Hud.bossHpText!.Content);
        Assert.Equal(colours[front], Hud.bossTimeFrontSlider!.Color);
        Assert.Equal(backShown, Hud.bossTimeBackSlider!.SceneObject.ActiveSelf);
        if (backShown)
        {
            Assert.Equal(colours[back], Hud.bossTimeBackSlider.Color);
        }

        Assert.Equal(value, Hud.bossTimeSlider.Value);
    }

    [Fact]
    public void Kill_banners_stay_up_until_a_second_after_the_last_kill()
    {
        Hud.KillEvent();
        RunSeconds(0.5f);
        Hud.KillEvent();
        // The second kill at 0.5 s restarts the wait: at 1.4 s the banner is still up, and 0.2 s
        // later it is gone.
        RunSeconds(0.9f);
        Assert.True(Hud._killShoot!.ActiveSelf);
        Assert.Equal("KILL x2", GameUtilityText("KillNum"));
        RunSeconds(0.2f);
        Assert.False(Hud._killShoot.ActiveSelf);
        Assert.Equal(2, GameManager.Instance!.killEnemyNum);
    }

    [Fact]
    public void The_ammunition_texts_show_the_weapon_in_hand_and_keep_their_last_values_once_the_player_is_down()
    {
        // The weapon is not yet in hand after the constructor's two frames, so the test waits for
        // it.
        RunUntil(static () => GameBase.m_Player!.WeaponBehaviorComponent != null, 7 * 64, "a weapon in hand");
        var player = GameBase.m_Player!;
        var weapon = player.WeaponBehaviorComponent!;
        weapon.bulletsLeft = 17;
        weapon.ammo = 120;
        Frames(1);
        Assert.Equal(("17", "/120"), (Hud.clipTextLeft!.Content, Hud.clipTextRight!.Content));

        player.hitPoints = 0f;
        weapon.bulletsLeft = 3;
        Frames(1);
        Assert.Equal(("17", "/120"), (Hud.clipTextLeft.Content, Hud.clipTextRight.Content));
        // The emptied health bar shows that the display did run in this frame, so the unchanged
        // ammunition texts were held back and not merely late.
        Assert.Equal(0f, Width(Hud.hpSlider!));
    }

    private static float Width(Image bar) => bar.GetComponent<RectLayout>()!.SizeDelta.X;

    private static string GameUtilityText(string child) => Game.Foundation.GameUtility.FindDeepChild<Text>(Hud.SceneObject, child)!.Content;
}
