/*
 * Checks the text that small on-screen labels write into the Text component beside them. Each test
 * builds a label, sets its public values, steps a frame and reads the text back, because the
 * labels refresh during the frame and not when a value is set.
 */
using Engine;
using Engine.UI;
using Game.Weapons;

namespace Game.Tests.Weapons;

public sealed class SmallTextTests : GameTest
{
    [Fact]
    public void The_labels_write_their_caption_and_figures_in_their_colour_on_the_first_frame()
    {
        var thirst = Label<ThirstText>();
        thirst.thirstGui = 0f;
        thirst.textColor = Color.Red;
        var wave = Label<WaveText>();
        wave.waveGui = 2f;
        wave.waveGui2 = 7f;

        Frames(1);

        Assert.Equal("Thirst : 0", Shown(thirst));
        Assert.Equal(Color.Red, thirst.GetComponent<Text>()!.Color);
        Assert.Equal("Wave 2 - Remaining : 7", Shown(wave));
    }

    /// <summary>
    /// Halves round to the even number: 2.5 shows 2 but 3.5 shows 4, while 7.4 shows 7. The last
    /// row sets both flags and shows that completion wins over an incoming wave.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2.5f, "Warmup Time : 2")]
    [InlineData(false, false, 3.5f, "Warmup Time : 4")]
    [InlineData(false, false, 7.4f, "Warmup Time : 7")]
    [InlineData(false, true, 7.4f, "INCOMING WAVE")]
    [InlineData(true, true, 7.4f, "WAVE COMPLETE")]
    public void The_warm_up_banner_says_the_wave_is_complete_else_incoming_else_the_whole_seconds_left(bool complete, bool begins, float seconds, string expected)
    {
        var banner = Label<WarmupText>();
        banner.waveComplete = complete;
        banner.waveBegins = begins;
        banner.warmupGui = seconds;

        Frames(1);

        Assert.Equal(expected, Shown(banner));
    }

    [Fact]
    public void A_label_is_rewritten_only_when_what_it_shows_changes()
    {
        var wave = Label<WaveText>();
        Frames(1);
        var text = wave.GetComponent<Text>()!;
        // The foreign text is a probe: it survives the next frame only if the label skips writing
        // while its values are unchanged.
        text.Content = "scribbled over";

        Frames(1);
        Assert.Equal("scribbled over", text.Content);

        wave.waveGui2 = 3f;
        Frames(1);
        Assert.Equal("Wave 0 - Remaining : 3", text.Content);

        var banner = Label<WarmupText>();
        // This frame lets the banner write its countdown first, so the flag set next has to
        // trigger a rewrite although the seconds stay the same.
        Frames(1);
        banner.waveComplete = true;
        Frames(1);
        Assert.Equal("WAVE COMPLETE", Shown(banner));
    }

    private static T Label<T>()
        where T : SmallText, new()
    {
        var label = new SceneObject(typeof(T).Name);
        label.AddComponent<Text>();
        return label.AddComponent<T>();
    }

    private static string Shown(SmallText label) => label.GetComponent<Text>()!.Content;
}
