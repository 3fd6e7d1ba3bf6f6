/*
 * Checks the timing of the two full-screen fades in a plain scene without a player.
 * FullScreenImage builds the image that each fade drives, and the tests step frames and read its
 * alpha.
 */
using Engine;
using Engine.UI;
using Game.Player;

namespace Game.Tests.Player;

public sealed class ScreenFadeTests : GameTest
{
    public ScreenFadeTests()
    {
        Runtime.LoadScene(TestScene);
    }

    private static Image FullScreenImage(out SceneObject obj)
    {
        obj = new SceneObject("Fade");
        obj.AddComponent<RectLayout>();
        return obj.AddComponent<Image>();
    }

    [Fact]
    public void A_pain_flash_of_three_quarters_of_a_second_is_half_gone_after_a_third_and_clear_from_two_thirds_on()
    {
        var image = FullScreenImage(out var obj);
        var flash = obj.AddComponent<PainFade>();
        flash.painImageComponent = image;
        flash.StartRoutine(flash.FadeIn(new Color(1f, 0f, 0f, 0.6f), 0.75f));
        var alphas = new List<(float Time, float Alpha)>();
        float start = Time.Now;
        AfterEachFrame = () => alphas.Add((Time.Now - start, image.Color.A));
        RunSeconds(1f);
        // The fade runs 1.15 times as fast as its length says. With 64 frames a second, 21 frames
        // are 0.328 s, so 0.377 of 0.75 is gone and alpha is about 0.298. It reaches zero at 0.75
        // / 1.15 = 0.652 s, just before the 0.66 checked below.
        Assert.Equal(0.6f * (1f - (21 * Frame * 1.15f) / 0.75f), alphas.First(static a => a.Time >= 21 * Frame - 0.001f).Alpha, 3);
        Assert.All(alphas.Where(static a => a.Time >= 0.66f), static a => Assert.Equal(0f, a.Alpha));
    }

    [Fact]
    public void The_level_fade_holds_black_for_eight_tenths_of_a_second_then_clears_and_hides()
    {
        var image = FullScreenImage(out var obj);
        var fade = new SceneObject("Fader").AddComponent<LevelLoadFade>();
        fade.LevelLoadFadeobj = obj;
        fade.fadeImage = image;
        fade.FadeAndLoadLevel(Color.Black, 1.5f, true);
        Assert.Equal(LevelLoadFade.FadeLayer, obj.Layer);
        RunSeconds(0.75f);
        Assert.Equal(1f, image.Color.A);
        // At 1.55 s the fade has run 0.75 of its 1.5 seconds after the 0.8 s hold, hence about
        // half. It ends at 2.3 s, just before the last check at 2.35 s.
        RunSeconds(0.8f);
        Assert.InRange(image.Color.A, 0.45f, 0.55f);
        RunSeconds(0.8f);
        Assert.False(obj.ActiveSelf, "the fade object hides once clear");
    }

    [Fact]
    public void A_fade_out_of_no_length_reloads_the_level_in_the_frame_it_starts()
    {
        var image = FullScreenImage(out var obj);
        var fade = new SceneObject("Fader").AddComponent<LevelLoadFade>();
        fade.LevelLoadFadeobj = obj;
        fade.fadeImage = image;
        var reloads = 0;
        // The scene loaded by the constructor is not counted, because the handler is added after
        // it.
        Scenes.Loaded += _ => reloads++;
        fade.FadeAndLoadLevel(Color.Black, 0f, false);
        Frames(1);
        Assert.Equal(1, reloads);
    }
}
