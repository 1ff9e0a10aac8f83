/*
 * Checks how a tiled image cuts its rectangle into quads: tile size, counts, texture coordinates,
 * the cap on tiles and the cost of a rebuild. TiledImage builds the image and runs a frame, after
 * which the tests read the mesh through MinOf, MaxOf and UvMaxOf. Two tests also call
 * ImageMeshes.TileLayout with the same rectangle, sprite and multiplier, so that the computed
 * layout and the built mesh must agree.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using static Zanto.Engine.Tests.UI.UIScene;

namespace Zanto.Engine.Tests.UI;

public class TiledImageTests
{
    /// <summary>A tiled image of this size on a canvas drawn one pixel per unit, its mesh built by a frame.</summary>
    static Image TiledImage(HeadlessHost host, Sprite sprite, Vector2 size, float multiplier)
    {
        var canvas = NewCanvas(scaler: false);
        var image = Element(canvas, "Tiled", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size).With<Image>();
        image.sprite = sprite;
        image.type = ImageType.Tiled;
        image.pixelsPerUnitMultiplier = multiplier;
        // The sprite, type and multiplier are set before this frame because callers read
        // image.Mesh straight after the return.
        host.Frame();
        return image;
    }

    /// <summary>
    /// A quad takes four consecutive vertices, the first at its minimum corner and the third at its
    /// maximum. Quad 3 therefore starts at vertex 12 and has its far corner at vertex 14.
    /// </summary>
    static Vector2 MinOf(UIMesh mesh, int quad) => mesh.GetVertex(quad * 4).position;
    static Vector2 MaxOf(UIMesh mesh, int quad) => mesh.GetVertex(quad * 4 + 2).position;
    static Vector2 UvMaxOf(UIMesh mesh, int quad) => mesh.GetVertex(quad * 4 + 2).uv;

    /// <summary>
    /// In the second row a 64-unit tile needs two columns for a width of 100; the last one covers
    /// 36 units, so it shows 36 / 64 = 0.5625 of the texture, and in height 6 / 64 = 0.09375. The
    /// 5.3 row divides evenly, 320 / 20 = 16, so rounding must not add a seventeenth sliver of a
    /// column.
    /// </summary>
    [Theory]
    // sprite px, rect size, multiplier -> tile size, columns, rows, the last tile's share of the texture
    [InlineData(64, 64, 256, 128, 1f, 64, 64, 4, 2, 1f, 1f)]
    [InlineData(64, 64, 100, 70, 1f, 64, 64, 2, 2, 0.5625f, 0.09375f)]
    [InlineData(106, 53, 320, 440, 5.3f, 20, 10, 16, 44, 1f, 1f)]
    [InlineData(128, 128, 310, 200, 2f, 64, 64, 5, 4, 0.84375f, 0.125f)]
    [InlineData(32, 32, 20, 10, 0.5f, 64, 64, 1, 1, 0.3125f, 0.15625f)]
    public void TheSpriteRepeatsFromTheBottomLeftAtItsPixelsOverTheMultiplier(
        int spriteW, int spriteH, float w, float h, float multiplier,
        float tileW, float tileH, int columns, int rows, float lastU, float lastV)
    {
        var host = new HeadlessHost(1280, 720);
        var sprite = Sprite.Create(new Texture2D(spriteW, spriteH));
        var image = TiledImage(host, sprite, new Vector2(w, h), multiplier);
        var r = image.rectTransform.rect;

        var (tile, c, n) = ImageMeshes.TileLayout(r, sprite, multiplier);
        Near(new Vector2(tileW, tileH), tile);
        Assert.Equal((columns, rows), (c, n));

        var mesh = image.Mesh;
        Assert.Equal(columns * rows * 4, mesh.vertexCount);
        Near(r.min, MinOf(mesh, 0));
        Near(r.min + new Vector2(MathF.Min(tileW, w), MathF.Min(tileH, h)), MaxOf(mesh, 0));
        // The first tile is cut only when it is also the last in that direction, as in the 20 by
        // 10 case, where 20 / 64 = 0.3125.
        Near(new Vector2(columns == 1 ? lastU : 1f, rows == 1 ? lastV : 1f), UvMaxOf(mesh, 0));
        // The last quad must be the top-right tile, which the next checks place by its column and
        // row.
        int last = columns * rows - 1;
        Near(r.min + new Vector2((columns - 1) * tileW, (rows - 1) * tileH), MinOf(mesh, last));
        Near(r.max, MaxOf(mesh, last));
        Near(new Vector2(lastU, lastV), UvMaxOf(mesh, last));
    }

    [Fact]
    public void ATileOfAnAtlasSpriteSamplesOnlyItsRegion()
    {
        var host = new HeadlessHost(1280, 720);
        var atlas = new Texture2D(256, 128);
        // The region spans 64 to 128 of 256 across and 32 to 64 of 128 up, which is 0.25 to 0.5 in
        // both texture directions.
        var sprite = new Sprite(atlas, new Rect(64, 32, 64, 32));
        // The image is one and a half tiles each way, giving two columns and two rows with a cut
        // corner.
        var image = TiledImage(host, sprite, new Vector2(96, 48), 1f);

        var mesh = image.Mesh;
        Assert.Equal(4 * 4, mesh.vertexCount);
        for (int i = 0; i < mesh.vertexCount; i++)
        {
            var uv = mesh.GetVertex(i).uv;
            Assert.InRange(uv.X, 0.25f - 1e-5f, 0.5f + 1e-5f);
            Assert.InRange(uv.Y, 0.25f - 1e-5f, 0.5f + 1e-5f);
        }
        // The cut corner tile takes half of the region each way.
        Near(new Vector2(0.375f, 0.375f), UvMaxOf(mesh, 3));
    }

    [Fact]
    public void ATinySpriteOverABigRectangleGrowsItsTilesInsteadOfDrawingMillions()
    {
        var host = new HeadlessHost(1280, 720);
        var sprite = Sprite.Create(new Texture2D(1, 1));
        // Tenth-of-a-unit tiles would be 1.2 billion of them.
        var image = TiledImage(host, sprite, new Vector2(4000, 3000), 10f);

        var (tile, columns, rows) = ImageMeshes.TileLayout(image.rectTransform.rect, sprite, 10f);
        Assert.InRange(columns * rows, ImageMeshes.MaxTiles * 0.95f, ImageMeshes.MaxTiles);
        // The tiles must grow by the same factor both ways, so a square sprite keeps square tiles.
        Near(new Vector2(tile.X, tile.X), tile);
        Assert.Equal(columns * rows * 4, image.Mesh.vertexCount);
        // The enlarged tiles must still reach the rectangle's far corner, so the cap may not leave
        // part of it bare.
        Near(image.rectTransform.rect.max, MaxOf(image.Mesh, columns * rows - 1));
    }

    [Fact]
    public void RebuildingATiledImageAllocatesNothingOnceWarm()
    {
        var host = new HeadlessHost(1280, 720);
        var image = TiledImage(host, Sprite.Create(new Texture2D(64, 64)), new Vector2(320, 440), 5.3f);
        void Rebuild(int times)
        {
            for (int i = 0; i < times; i++)
            {
                // Marking comes before each rebuild so that every pass has a mesh to build;
                // otherwise the measurement could pass without doing the work.
                image.SetVerticesDirty();
                image.RebuildIfDirty();
            }
        }
        long Window()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Rebuild(50);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Warm past the runtime's recompiling of code that runs often; of two windows the smaller
        // counts, so a recompile landing in one is not taken for the rebuild's cost.
        Rebuild(300);
        Assert.Equal(0, System.Math.Min(Window(), Window()));
    }

    [Fact]
    public void ATiledImageWithoutASpriteIsOnePlainQuad()
    {
        var host = new HeadlessHost(1280, 720);
        var canvas = NewCanvas(scaler: false);
        var image = Element(canvas, "Plain", Vector2.Zero, new Vector2(300, 200)).With<Image>();
        image.type = ImageType.Tiled;
        image.pixelsPerUnitMultiplier = 5.3f;
        host.Frame();
        // Without a sprite there is no tile size to repeat at, so the type and the multiplier must
        // have no effect on the vertex count.
        Assert.Equal(4, image.Mesh.vertexCount);
        Near(image.rectTransform.rect.max, MaxOf(image.Mesh, 0));
    }
}
