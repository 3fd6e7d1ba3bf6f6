/*
 * Checks two rules of the runtime's module registry: creating a module during a phase must not
 * rerun another one, and looking up an existing module must not allocate. The private modules
 * serve as counters or empty targets.
 */
namespace Engine.Tests.Core;

public sealed class ModuleTests : EngineTest
{
    [Fact]
    public void A_module_created_inside_a_phase_does_not_make_another_module_run_twice()
    {
        var counter = Runtime.Module<CountingModule>();

        Frames(1);

        Assert.True(Runtime.TryGetModule<EarlyModule>(out _), "the module made during the tween phase must exist");
        Assert.Equal(1, counter.TweenRuns);
    }

    [Fact]
    public void LookingUpAModuleAllocatesNothing()
    {
        // The first lookup creates the module, so that cost falls before the measurement starts.
        var first = Runtime.Module<IdleModule>();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            Assert.Same(first, Runtime.Module<IdleModule>());
        }

        Assert.True(GC.GetAllocatedBytesForCurrentThread() == before, "a module that exists is found without allocating, since engine code asks for modules every frame");
    }

    private sealed class CountingModule : EngineModule
    {
        public int TweenRuns { get; private set; }

        public override void Run(FramePhase phase)
        {
            if (phase == FramePhase.Tweens)
            {
                TweenRuns++;
                // EarlyModule's Order of -10 sorts it before the default. Inserting it ahead of
                // the running module moves that one a place on, where a plain loop by index would
                // meet it again and make TweenRuns 2.
                Runtime.Require().Module<EarlyModule>();
            }
        }
    }

    private sealed class EarlyModule : EngineModule
    {
        public override int Order => -10;

        public override void Run(FramePhase phase)
        {
        }
    }

    private sealed class IdleModule : EngineModule
    {
        public override void Run(FramePhase phase)
        {
        }
    }
}
