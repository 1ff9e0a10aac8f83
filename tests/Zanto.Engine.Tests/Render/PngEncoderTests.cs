/*
 * Encodes a generated image with PngEncoder and reads it back through the separate PngPixels
 * decoder, so a mistake in the encoder cannot cancel itself out.
 */
using Zanto.Engine.Capture;
using Zanto.Engine.Tests.Windowed;
using EngineTexture2D = Zanto.Engine.Render.Texture2D;

namespace Zanto.Engine.Tests.Rendering;

public class PngEncoderTests
{
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(7, 3, true)]
    [InlineData(64, 33, true)]
    [InlineData(7, 3, false)]
    [InlineData(64, 33, false)]
    public void AnotherDecoderReadsBackEveryPixelTopRowFirst(int width, int height, bool withAlpha)
    {
        var image = new EngineTexture2D(width, height);
        // Nothing is set back on the image before the encode, so the test relies on writes to this
        // array reaching it.
        var pixels = image.GetPixels32();
        // Neighbouring pixels differ in each direction, so swapped rows or columns show up. Red
        // wraps past a byte: x = 7 gives 259, stored as 3.
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = new Color32((byte)(x * 37), (byte)(y * 91), (byte)(x ^ y), (byte)(255 - x - y));

        var png = PngEncoder.Encode(image, withAlpha);
        // Byte 25 of the header is the colour type: 6 with alpha, 2 for plain colour.
        Assert.Equal(withAlpha ? 6 : 2, png[25]);
        var decoded = PngPixels.Decode(png);

        Assert.Equal((width, height), (decoded.Width, decoded.Height));
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Our textures keep the bottom row first; a PNG stores the top row first.
                var expected = pixels[(height - 1 - y) * width + x];
                var found = decoded[x, y];
                // Without alpha the file holds no opacity, so the decoder must report 255 whatever
                // the source pixel had.
                Assert.Equal((expected.r, expected.g, expected.b, withAlpha ? expected.a : (byte)255), (found.R, found.G, found.B, found.A));
            }
    }
}
