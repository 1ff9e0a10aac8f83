using Zanto.Engine.Render;

namespace Zanto.Engine.Capture;

/// <summary>Turns captured images, so a shot taken in the portrait view is saved upright.</summary>
public static class ImageRotation
{
    /// <summary>
    /// A new image turned a quarter turn clockwise: the top edge goes to the right, so a W × H
    /// image becomes H wide and W high. Rows are kept bottom first, as every texture keeps them.
    /// </summary>
    public static Texture2D QuarterTurnClockwise(Texture2D image)
    {
        int w = image.width, h = image.height;
        var source = image.GetPixels32();
        var turned = new Texture2D(h, w) { name = image.name };
        var target = turned.GetPixels32();
        for (int y = 0; y < w; y++)
        {
            int column = w - 1 - y;
            for (int x = 0; x < h; x++) target[y * h + x] = source[x * w + column];
        }
        turned.Apply();
        return turned;
    }
}
