using Zanto.Engine.Raylib;

namespace Zanto.Engine.Tests.Boot;

public class NativeBindingsTests
{
    // The runtime binds a native function on its first call; bound ahead, a raylib function the
    // main loop first calls minutes into a run (a town's first world label, a blend not used
    // before) costs no bytes there. Each call below is made nowhere else in the tests.
    [Fact]
    public async Task RaylibFunctionsBoundAheadOnAWorkerAllocateNothingOnTheirFirstCall()
    {
        int bound = await NativeBindings.Start();
        Assert.True(bound > 500, bound + " functions bound");
        var colour = new Raylib_cs.Color(10, 20, 30, 255);
        long before = GC.GetAllocatedBytesForCurrentThread();
        int packed = Raylib_cs.Raylib.ColorToInt(colour);
        var back = Raylib_cs.Raylib.GetColor((uint)packed);
        var faded = Raylib_cs.Raylib.ColorAlpha(back, 0.5f);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((colour.R, colour.G, colour.B), (back.R, back.G, back.B));
        Assert.InRange(faded.A, 126, 128);
        Assert.Equal(0L, used);
    }
}
