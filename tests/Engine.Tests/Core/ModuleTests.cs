using Engine.Controls;

namespace Engine.Tests.Core;

public sealed class ModuleTests : EngineTest
{
    [Fact]
    public void FindingAModuleThatExistsAllocatesNothing()
    {
        Runtime.Module<InputModule>();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            Runtime.Module<InputModule>();
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"engine code looks modules up every frame, so a look-up must allocate nothing; 100 allocated {allocated} bytes");
    }
}
