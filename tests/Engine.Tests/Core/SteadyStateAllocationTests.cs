/*
 * Measures the bytes the current thread allocates over 20 frames while 50 components query input,
 * the main camera and the lights in their update. The count is taken on this thread alone, so it
 * covers work done by the thread that steps the frames.
 */
using Engine.Controls;
using Engine.Rendering;

namespace Engine.Tests.Core;

/// <summary>Once a scene runs, a frame allocates nothing, even when scripts ask the engine's modules every frame.</summary>
public sealed class SteadyStateAllocationTests : EngineTest
{
    [Fact]
    public void A_frame_of_scripts_that_read_input_and_the_main_camera_allocates_nothing()
    {
        new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var readers = new List<Reader>();
        for (int i = 0; i < 50; i++)
        {
            readers.Add(new SceneObject("Reader " + i).AddComponent<Reader>());
        }

        // Lets first-use work, such as filling caches and growing lists, happen before the
        // measurement starts.
        Frames(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(20);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"a steady-state frame must not allocate; 20 frames allocated {allocated} bytes");
        // 5 warm-up and 20 measured frames make 25 reads, which proves that each component ran its
        // queries in each frame.
        Assert.All(readers, reader => Assert.Equal(25, reader.Reads));
    }

    private sealed class Reader : Component
    {
        public int Reads { get; private set; }

        protected internal override void OnUpdate()
        {
            if (!Input.IsKeyHeld(Key.W) && Camera.Main != null && Light.FirstDirectional == null)
            {
                Reads++;
            }
        }
    }
}
