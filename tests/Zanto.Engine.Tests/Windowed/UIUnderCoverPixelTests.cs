using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using static Zanto.Engine.Tests.UI.UIScene;
using static Zanto.Engine.Tests.Windowed.WindowedShot;

namespace Zanto.Engine.Tests.Windowed;

public class UIUnderCoverPixelTests
{
    const int Width = 480, Height = 240;
    static readonly Color backdrop = new(0.1f, 0.1f, 0.3f);
    static readonly Color frame = new(0.9f, 0.1f, 0.1f);
    static readonly Color picture = new(0.1f, 0.8f, 0.2f);

    /// <summary>A plain frame with a picture on it: the picture's tint, its texture, and how far it stands in from the frame's edges.</summary>
    static void Tile(Component canvas, float x, Color tint, Texture2D? texture, float inset)
    {
        var tile = At(canvas, "Frame", x, 40, 100, 160);
        tile.With<Image>().color = frame;
        var image = At(tile, "Picture", inset, inset, 100 - 2 * inset, 160 - 2 * inset).With<Image>();
        image.color = tint;
        if (texture != null) image.sprite = Sprite.Create(texture);
    }

    static void BuildCanvas()
    {
        var canvas = NewCanvas(scaler: false);
        At(canvas, "Backdrop", 0, 0, Width, Height).With<Image>().color = backdrop;
        Tile(canvas, 10, picture, Texture2D.Solid(Color.White), 0);
        Tile(canvas, 125, picture.WithAlpha(0.5f), null, 0);
        Tile(canvas, 240, picture, Texture2D.Solid(new Color(1f, 1f, 1f, 0.5f)), 0);
        Tile(canvas, 355, picture, null, 10);
    }

    [WindowedFact]
    public void AnImageTheNextPaintsOverWholeIsLeftOutAndOneThatShowsAnywhereIsDrawn()
    {
        var shot = Take(Width, Height, BuildCanvas, "ui-under-cover.png");
        int quads = RenderStats.uiQuads;

        var mixed = new Color((frame.r + picture.r) / 2, (frame.g + picture.g) / 2, (frame.b + picture.b) / 2);
        Assert.True(Near(picture, Pixel(shot, 60, 120), 6), "covered frame: " + Pixel(shot, 60, 120));
        Assert.True(Near(mixed, Pixel(shot, 175, 120), 6), "frame under a see-through tint: " + Pixel(shot, 175, 120));
        Assert.True(Near(mixed, Pixel(shot, 290, 120), 6), "frame under a see-through texture: " + Pixel(shot, 290, 120));
        Assert.True(Near(frame, Pixel(shot, 359, 120), 6), "frame around a smaller picture: " + Pixel(shot, 359, 120));
        // The backdrop is a clear; of the four frames only the wholly covered one is left out:
        // seven images of two triangles, each triangle going in as a quad.
        Assert.Equal(14, quads);
    }
}
