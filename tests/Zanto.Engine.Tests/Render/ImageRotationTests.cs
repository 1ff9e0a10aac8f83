using Zanto.Engine.Capture;
using EngineTexture2D = Zanto.Engine.Render.Texture2D;

namespace Zanto.Engine.Tests.Rendering;

public class ImageRotationTests
{
    [Fact]
    public void AQuarterTurnClockwisePutsTheTopEdgeOnTheRight()
    {
        // A 3 × 2 image, rows bottom first:   top row    d e f
        //                                     bottom row a b c
        var image = new EngineTexture2D(3, 2);
        var source = image.GetPixels32();
        for (int i = 0; i < 6; i++) source[i] = new Color32((byte)('a' + i), 0, 0);

        var turned = ImageRotation.QuarterTurnClockwise(image);

        // Turned clockwise it reads, top row first: a d / b e / c f, with d e f down the right edge;
        // stored bottom row first that is c f, b e, a d.
        Assert.Equal((2, 3), (turned.width, turned.height));
        Assert.Equal("cfbead", new string(turned.GetPixels32().Select(p => (char)p.r).ToArray()));
    }
}
