/*
 * Checks helpers shared across the game: tolerant value conversion, clock text, the search for
 * nested children, time stamps with the daily gift check, and the short tips on screen. Conversion
 * and search tests call a helper on plain values or on small trees built with Child. Tests about
 * time replace the clock through Clock.Use, since both storing a day and asking about it depend on
 * the current moment. The tip tests cover the two places a tip can hang: the help root of the
 * menu, and a tagged object when no menu is loaded.
 */
using Content;
using Engine;
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class GameUtilityTests : GameTest
{
    /// <summary>
    /// Only null takes the fallbacks. Text that cannot be read gives zero or false instead: "2.5"
    /// is 0 as an int, "NaN" is 0 as a float, and 12 is false as a bool although the fallback is
    /// true.
    /// </summary>
    [Theory]
    [InlineData(null, 7, 0.5f, true, "none", 7, 0.5f, true, "none")]
    [InlineData("42", 7, 0.5f, true, "none", 42, 42f, false, "42")]
    [InlineData("2.5", 7, 0.5f, false, "none", 0, 2.5f, false, "2.5")]
    [InlineData("True", 7, 0.5f, false, "none", 0, 0f, true, "True")]
    [InlineData("NaN", 7, 0.5f, true, "none", 0, 0f, false, "NaN")]
    [InlineData(12, 7, 0.5f, true, "none", 12, 12f, false, "12")]
    public void Conversions_fall_back_only_for_an_absent_value_and_read_unreadable_text_as_nothing(
        object? value, int intFallback, float floatFallback, bool boolFallback, string textFallback, int asInt, float asFloat, bool asBool, string asText)
    {
        Assert.Equal(asInt, ConvertUtil.ToInt32(value, intFallback));
        Assert.Equal(asFloat, ConvertUtil.ToFloat(value, floatFallback));
        Assert.Equal(asBool, ConvertUtil.ToBool(value, boolFallback));
        Assert.Equal(asText, ConvertUtil.ToString(value, textFallback));
    }

    /// <summary>
    /// 754 is 12 * 60 + 34. The pairs 45 and 60, and 599 and 600, lie on either side of a carry
    /// into the minutes and into their second digit.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(9, "00:09")]
    [InlineData(45, "00:45")]
    [InlineData(60, "01:00")]
    [InlineData(599, "09:59")]
    [InlineData(600, "10:00")]
    [InlineData(754, "12:34")]
    public void The_clock_text_shows_minutes_and_seconds_with_two_digits_each(int seconds, string text)
    {
        Assert.Equal(text, GameUtility.SecondToMinute(seconds));
    }

    [Fact]
    public void A_direct_child_is_found_before_a_deeper_one_under_an_earlier_sibling()
    {
        var root = new SceneObject("root");
        var first = Child(root, "first");
        // A plain depth-first walk would enter "first" and meet this X before the direct child, so
        // the children of a level must be checked before going down.
        var deep = Child(Child(first, "middle"), "X");
        var direct = Child(root, "X");

        Assert.Same(direct.Transform, GameUtility.FindDeepChild(root, "X"));
        Assert.NotSame(deep.Transform, GameUtility.FindDeepChild(root, "X"));
    }

    [Fact]
    public void The_deep_search_goes_down_each_child_in_turn_takes_paths_and_finds_inactive_objects()
    {
        var root = new SceneObject("root");
        var first = Child(root, "first");
        var second = Child(root, "second");
        var inFirst = Child(Child(first, "a"), "target");
        // A second match in a later branch, so the assertions below also settle which branch wins.
        Child(Child(second, "a"), "target");
        var hidden = Child(second, "hidden");
        hidden.SetActive(false);
        var text = Child(hidden, "Label").AddComponent<Engine.UI.Text>();

        Assert.Same(inFirst.Transform, GameUtility.FindDeepChild(root, "target"));
        // The root has no child "a" of its own; the path is tried again at each object on the way
        // down and fits under "first".
        Assert.Same(inFirst.Transform, GameUtility.FindDeepChild(root, "a/target"));
        Assert.Same(text, GameUtility.FindDeepChild<Engine.UI.Text>(root, "Label"));
        Assert.Null(GameUtility.FindDeepChild(root, "nowhere"));
        // The object exists but lacks the component asked for, and that too gives null.
        Assert.Null(GameUtility.FindDeepChild<Engine.UI.Image>(root, "Label"));
        Assert.Null(GameUtility.FindDeepChild(null, "Label"));
    }

    [Fact]
    public void Time_stamps_count_milliseconds_from_1970_and_turn_back_into_the_same_moment()
    {
        // The 535 milliseconds would expose a stamp that is cut to whole seconds.
        var now = new DateTime(2031, 3, 14, 15, 9, 26, 535, DateTimeKind.Utc);
        Clock.Use(() => now);

        long stamp = GameUtility.GetCurrentTimeStamp();

        Assert.Equal(new DateTimeOffset(now).ToUnixTimeMilliseconds(), stamp);
        // The helper returns local time, so the expected moment is converted as well.
        Assert.Equal(now.ToLocalTime(), GameUtility.UnixTimeStamp(stamp));
    }

    [Fact]
    public void With_no_daily_gift_stored_it_is_not_the_same_day()
    {
        Clock.Use(static () => new DateTime(2031, 3, 14, 12, 0, 0, DateTimeKind.Utc));

        Assert.False(GameUtility.isSameDay());
    }

    /// <summary>
    /// The calendar date decides, not the time elapsed: 23:59:30 and 00:00:10 are 40 seconds apart
    /// but on different days, while 00:00:20 and 23:59:59 span nearly a whole day and still count
    /// as one.
    /// </summary>
    [Theory]
    [InlineData("23:59:30", "23:59:50", 0, true)]
    [InlineData("23:59:30", "00:00:10", 1, false)]
    [InlineData("00:00:20", "00:00:40", 0, true)]
    [InlineData("00:00:20", "23:59:59", 0, true)]
    [InlineData("12:00:00", "00:00:00", 1, false)]
    public void The_daily_gift_is_on_the_same_day_only_until_local_midnight_to_the_second(string storedAt, string askedAt, int daysLater, bool sameDay)
    {
        // Around midnight a moment kept to two minutes would land on the wrong date; it is kept to the second.
        var day = new DateTime(2031, 3, 14);
        var stored = day + TimeSpan.Parse(storedAt, System.Globalization.CultureInfo.InvariantCulture);
        var asked = day.AddDays(daysLater) + TimeSpan.Parse(askedAt, System.Globalization.CultureInfo.InvariantCulture);

        // The row times carry no kind, so ToUniversalTime reads them as local time, and midnight
        // in the table is local midnight.
        Clock.Use(() => stored.ToUniversalTime());
        // Besides converting, this call stores the moment that isSameDay later compares with, so
        // it must run before the clock moves on.
        GameUtility.ConvertDateTimeToLong(Clock.Now);
        Clock.Use(() => asked.ToUniversalTime());

        Assert.Equal(sameDay, GameUtility.isSameDay());
    }

    [Fact]
    public void A_stored_day_that_is_not_a_number_is_reported_and_counts_as_no_earlier_day()
    {
        KeyValueStore.SetString(GameUtility.LastDayKey, "yesterday");

        Assert.False(GameUtility.isSameDay());
        Assert.Contains(LogLines.Errors, static e => e.Contains("'yesterday'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tip_in_the_menu_shows_its_text_on_the_help_root_above_every_window_and_goes_by_itself()
    {
        GameContent.Register(Runtime);
        Runtime.LoadScene(SceneNames.Start);
        var menu = UIMainController.instance!;
        menu.Push(UIType.ShopPlane);
        menu.HttpPush(UIType.PackagePlane);

        GameUtility.CreateDoMoveTips("Not enough coins", 2f);
        GameUtility.CreateDoMoveTips("Ads No Fill", 1f);

        var tips = SceneObject.FindAll<Tips>();
        Assert.Equal(2, tips.Length);
        Assert.All(tips, tip => Assert.Same(menu.uiRootHelp!.Transform, tip.Transform.Parent));
        // The last sibling position: the newer tip comes after everything else under the help
        // root.
        Assert.Equal(menu.uiRootHelp!.Transform.ChildCount - 1, tips[1].Transform.SiblingIndex);
        Assert.Equal(["Not enough coins", "Ads No Fill"], tips.Select(static t => t.stringContent!.Content));

        // After 1.1 seconds the one-second tip has gone and the two-second one remains; a further
        // second takes it past its end too.
        RunSeconds(1.1f);
        Assert.Single(SceneObject.FindAll<Tips>());
        RunSeconds(1f);
        Assert.Empty(SceneObject.FindAll<Tips>());
    }

    [Fact]
    public void A_tip_in_a_match_hangs_under_the_object_tagged_as_the_interface_root()
    {
        GameContent.Register(Runtime);
        // No menu scene is loaded here, so the tip has to find its parent by this tag.
        var root = new SceneObject("HUD") { Tag = Tips.UIRootTag };
        root.AddComponent<Engine.UI.RectLayout>();

        GameUtility.CreateDoMoveTips("NO AMMO", 2f);

        Assert.Same(root.Transform, SceneObject.FindFirst<Tips>()!.Transform.Parent);
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }
}
