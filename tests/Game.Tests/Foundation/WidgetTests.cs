/*
 * Checks the small interface effects by stepping the runtime in frames of 1/64 s and reading the
 * alpha, colour or sprite they leave behind. The blink and slide show tests build their object
 * through a helper that keeps it inactive until its fields are set, then run it for a stretch of
 * time and compare. The gradient tests step no frames: they hand a list of vertices to ModifyMesh
 * and read the colours written into it. Times are rounded to whole frames, so 0.1 s is 6 frames,
 * or 0.094 s.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class WidgetTests : GameTest
{
    /// <summary>
    /// The slides share this texture, because the tests tell them apart by Sprite object and not by
    /// pixels.
    /// </summary>
    private static readonly Engine.Texture picture = new("slides", 2, 1);

    [Fact]
    public void A_single_blink_fades_to_the_maximum_then_to_fully_visible()
    {
        // 0.1 s delay; 0.1-0.35 s up to 0.6; 0.35-0.6 s up to 1.
        var group = Blinking(blinkTimes: 1, max: 0.6f, min: 0.2f, delay: 0.1f);

        Assert.Equal(0f, group.Alpha);
        // Six frames, 0.094 s, end just inside the 0.1 s delay, so the group must still be exactly
        // invisible.
        RunSeconds(0.1f);
        Assert.Equal(0f, group.Alpha);
        RunSeconds(0.25f);
        AssertNear(0.6f, group.Alpha);
        RunSeconds(0.25f);
        AssertNear(1f, group.Alpha);
    }

    [Fact]
    public void Three_blinks_go_to_the_maximum_the_minimum_and_the_maximum_before_showing_fully()
    {
        // The blinks share the splash time: 0.75 s over three gives 0.25 s, or 16 frames, for each
        // fade, and the last fade to 1 takes as long again.
        var group = Blinking(blinkTimes: 3, max: 0.9f, min: 0.3f, delay: 0f, splash: 0.75f);
        foreach (float target in (float[])[0.9f, 0.3f, 0.9f, 1f])
        {
            RunSeconds(0.25f);
            AssertNear(target, group.Alpha);
        }
    }

    [Fact]
    public void Switching_the_blinking_object_off_and_on_starts_the_blinks_again_from_invisible()
    {
        var group = Blinking(blinkTimes: 1, max: 1f, min: 0f, delay: 0f);
        RunSeconds(0.1f);

        group.SceneObject.SetActive(false);
        group.SceneObject.SetActive(true);

        Assert.Equal(0f, group.Alpha);
        // These 38 frames, 0.594 s, outlast two fades of 0.25 s counted from the restart, so the
        // check can ask for exactly 1.
        RunSeconds(0.6f);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void A_slide_show_of_one_picture_keeps_it_and_still_fades_out_and_in_every_change()
    {
        var (show, main, _) = SlideShow(SplashMode.splash, 1);

        // Two frames past 2 s land inside the 0.1 s change, while the picture is partly faded.
        RunSeconds(2f + 2 * Frame);
        Assert.True(main.Color.A < 1f, "the picture must fade out when its time is up");
        RunSeconds(0.3f);
        Assert.Equal(1f, main.Color.A, 3);
        Assert.Same(show.spriteChangeList[0], main.Sprite);
    }

    [Fact]
    public void A_slide_show_with_a_back_picture_shows_the_next_one_behind_and_moves_both_on()
    {
        var (show, main, back) = SlideShow(SplashMode.splashWithBack, 3);
        Frames(1);
        Assert.Equal((show.spriteChangeList[0], show.spriteChangeList[1]), (main.Sprite, back!.Sprite));

        // Each picture shows for 2 s and the change takes 0.1 s: the changes land at about 2.1 s, 4.2 s and 6.4 s.
        RunSeconds(2.2f);
        // By now 142 frames, 2.22 s, have run, just past the first change. The pairs move on by
        // one and wrap round: (0, 1), (1, 2), (2, 0), (0, 1).
        Assert.Equal((show.spriteChangeList[1], show.spriteChangeList[2]), (main.Sprite, back.Sprite));
        Assert.Equal(1f, main.Color.A);

        RunSeconds(2.1f);
        Assert.Equal((show.spriteChangeList[2], show.spriteChangeList[0]), (main.Sprite, back.Sprite));
        RunSeconds(2.2f);
        Assert.Equal((show.spriteChangeList[0], show.spriteChangeList[1]), (main.Sprite, back.Sprite));
    }

    [Fact]
    public void A_text_gradient_runs_from_the_foot_to_the_head_of_every_glyph_whatever_its_line()
    {
        var gradient = new SceneObject("title").AddComponent<UIColorGradient>();
        gradient.isText = true;
        var vertices = new List<WidgetVertex>();
        // Three lines, 20 high, have their feet at 40, 0 and -40. A gradient over the whole mesh
        // would give the middle glyph in-between colours and fail.
        foreach (float line in (float[])[40f, 0f, -40f])
        {
            Glyph(vertices, line, line + 20f);
        }

        gradient.ModifyMesh(vertices);

        for (int glyph = 0; glyph < 3; glyph++)
        {
            var corners = vertices.Skip(glyph * 6).Take(6).ToList();
            // Min and Max return stored heights unchanged, so the == on floats below is exact.
            float foot = corners.Min(static c => c.Position.Y);
            float head = corners.Max(static c => c.Position.Y);
            Assert.All(corners, v => Assert.Equal(v.Position.Y == foot ? gradient.bottomColor : gradient.topColor, v.Color));
            Assert.True(head > foot);
        }
    }

    [Fact]
    public void An_image_gradient_runs_over_the_whole_element()
    {
        var gradient = new SceneObject("bar").AddComponent<UIColorGradient>();
        var vertices = new List<WidgetVertex>();
        Glyph(vertices, 0f, 10f);
        Glyph(vertices, 10f, 20f);

        gradient.ModifyMesh(vertices);

        Assert.Equal(new ByteColor(255, 0, 0, 255), vertices.First(static v => v.Position.Y == 0f).Color);
        // Height 10 is halfway from 0 to 20, so green is half of 235, 117.5 cut to 117, and blue
        // is half of 4.
        Assert.Equal(new ByteColor(255, 117, 2, 255), vertices.First(static v => v.Position.Y == 10f).Color);
        Assert.Equal(new ByteColor(255, 235, 4, 255), vertices.First(static v => v.Position.Y == 20f).Color);
    }

    [Theory]
    [InlineData(true, new[] { true, false, true })]
    [InlineData(false, new[] { false, true, false })]
    public void An_arrow_pulses_every_half_second(bool startDimmed, bool[] dimmedAt)
    {
        var obj = new SceneObject("arrow");
        obj.SetActive(false);
        var image = obj.AddComponent<Image>();
        obj.AddComponent<ArrowColor>().isToUnOpaque = startDimmed;
        obj.SetActive(true);

        var seen = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            RunSeconds(0.5f);
            bool dimmed = image.Color.A < 0.5f;
            seen.Add(dimmed);
            // Comparing the whole colour leaves no room for a value between the two states; the
            // 0.5 limit only picks which of them to expect.
            Assert.Equal(dimmed ? new Color(2f, 2f, 2f, 0.4117647f) : Color.White, image.Color);
        }

        Assert.Equal(dimmedAt, seen);
    }

    /// <summary>A fade is one frame behind the routine that starts it, so a value is checked to within one frame's change.</summary>
    private static void AssertNear(float expected, float actual) =>
        Assert.True(MathF.Abs(expected - actual) <= 0.06f, $"the group must have faded to about {expected}, it was at {actual}");

    private static AlphaGroup Blinking(int blinkTimes, float max, float min, float delay, float splash = 0.25f)
    {
        var obj = new SceneObject("blink");
        // Kept inactive while it is built, since activation starts the blinks and they must find
        // these values set.
        obj.SetActive(false);
        var group = obj.AddComponent<AlphaGroup>();
        var blink = obj.AddComponent<GameObjectSplash>();
        blink.blinkTimes = blinkTimes;
        blink.blinkAlphaMax = max;
        blink.blinkAlphaMin = min;
        blink.delayTime = delay;
        blink.splashTime = splash;
        obj.SetActive(true);
        return group;
    }

    private static (PictureSplash Show, Image Main, Image? Back) SlideShow(SplashMode mode, int pictures)
    {
        var obj = new SceneObject("slides");
        obj.SetActive(false);
        var show = obj.AddComponent<PictureSplash>();
        show.splashMode = mode;
        show.spriteChangeList = [.. Enumerable.Range(0, pictures).Select(static i => new Sprite("slide " + i, picture, new Rect(0, 0, 1, 1)))];
        show.imageMain = Image(obj, "main");
        show.imageBack = mode == SplashMode.splashWithBack ? Image(obj, "back") : null;
        obj.SetActive(true);
        return (show, show.imageMain, show.imageBack);
    }

    private static Image Image(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        // Parented before the Image is added, so the image is made under an inactive object and
        // wakes together with the slide show.
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child.AddComponent<Image>();
    }

    private static void Glyph(List<WidgetVertex> vertices, float bottom, float top)
    {
        // Two triangles make six vertices with two corners repeated, the layout that the text test
        // cuts up by sixes.
        foreach (var (x, y) in ((float, float)[])[(0f, bottom), (0f, top), (8f, top), (8f, top), (8f, bottom), (0f, bottom)])
        {
            vertices.Add(new WidgetVertex(new Vector3(x, y, 0f), new ByteColor(255, 255, 255), Vector2.Zero));
        }
    }
}
