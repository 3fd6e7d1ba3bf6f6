/*
 * Drives the frame report with a hand-set clock, so that its sentence can be checked to the tenth
 * of a millisecond. The Frame helper advances the clock and then ends the frame.
 */
using Engine.Desktop;

namespace Engine.Tests.Desktop;

/// <summary>The frame report keeps the frames that load a scene apart from the frames of play.</summary>
public sealed class FrameTimesTests
{
    private TimeSpan now;

    [Fact]
    public void A_frame_that_loads_a_scene_is_no_hitch_of_play()
    {
        var frames = new FrameTimes(() => now);
        Frame(frames, 500);
        Frame(frames, 20);
        frames.NoteLoad();
        Frame(frames, 300);
        Frame(frames, 40);
        Frame(frames, 16);

        // The average is 876 / 5 = 175.2 and includes all frames. The first frame and the 300 ms
        // load are left out of the frames of play, which makes 40 ms the slowest.
        Assert.Equal(
            "5 frames, 175.2 ms each on average, the first 500.0 ms, 1 later scene load (the slowest 300.0 ms), the slowest frame of play 40.0 ms (frame 4) and 1 over 33 ms, 0 full collections, 9 draw calls in the last.",
            frames.Describe(9));
    }

    [Fact]
    public void Excluded_work_is_no_part_of_its_frame()
    {
        var frames = new FrameTimes(() => now);
        Frame(frames, 100);
        now += TimeSpan.FromMilliseconds(50);
        frames.Exclude(TimeSpan.FromMilliseconds(45));
        Frame(frames, 10);

        // The second frame spans 50 + 10 = 60 ms on the clock, less the 45 excluded.
        Assert.Contains("no later scene load, the slowest frame of play 15.0 ms (frame 2) and 0 over 33 ms", frames.Describe(0));
    }

    private void Frame(FrameTimes frames, double milliseconds)
    {
        now += TimeSpan.FromMilliseconds(milliseconds);
        frames.EndFrame();
    }
}
