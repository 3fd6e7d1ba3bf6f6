namespace Engine.Tests.Core;

public sealed class ModuleTests : EngineTest
{
    [Fact]
    public void LookingUpAModuleAllocatesNothing()
    {
        var first = Runtime.Module<IdleModule>();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            Assert.Same(first, Runtime.Module<IdleModule>());
        }

        Assert.True(GC.GetAllocatedBytesForCurrentThread() == before, "a module that exists is found without allocating, since engine code asks for modules every frame");
    }

    internal sealed class IdleModule : EngineModule
    {
        public override void Run(FramePhase phase)
        {
        }
    }
}
