using System.Diagnostics;
using Engine.Desktop;

namespace Engine.Tests.Desktop;

/// <summary>A frame spent loading a scene is no play: the scene it loaded starts one frame in, not the load's length.</summary>
public sealed class LoadFramePlayTests : EngineTest
{
    private const float LoadSeconds = 0.25f;

    [Fact]
    public void The_first_frame_of_a_slowly_loaded_scene_plays_one_frame()
    {
        Assert.True(DesktopHost.HasDisplay, "the host needs a display: run the tests under xvfb-run, as .ci/run does");
        var seen = new List<float>();
        Runtime.RegisterScene("Slow", () => new SceneObject("Slow to wake").AddComponent<SlowToWake>().Seen = seen);
        new SceneObject("Loader").AddComponent<LoadOnSecondFrame>();

        using (var host = new DesktopHost(Runtime))
        {
            Assert.Equal(0, host.Run(new DesktopRunOptions { Title = "Load", FrameLimit = 6 }));
        }

        Assert.Equal("Slow", Scenes.ActiveName);
        Assert.True(seen.Count >= 2, $"the loaded scene must play some frames; it played {seen.Count}");
        Assert.Equal(1f / 60f, seen[0], 0.0001f);
        Assert.All(seen, delta => Assert.True(delta < LoadSeconds, $"no frame of play may take in the {LoadSeconds} s load; one played {delta} s"));
    }

    private sealed class LoadOnSecondFrame : Component
    {
        private int frames;

        protected internal override void OnUpdate()
        {
            if (++frames == 2)
            {
                Scenes.Load("Slow");
            }
        }
    }

    /// <summary>Takes a quarter of a second to wake, as a big level does, then notes the time each frame plays.</summary>
    private sealed class SlowToWake : Component
    {
        public List<float> Seen = [];

        protected internal override void OnCreate()
        {
            long start = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(start).TotalSeconds < LoadSeconds)
            {
                Thread.SpinWait(100);
            }
        }

        protected internal override void OnUpdate() => Seen.Add(Time.Delta);
    }
}
