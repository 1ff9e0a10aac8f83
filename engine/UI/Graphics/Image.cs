using System.Numerics;
using Zanto.Engine.Render;

namespace Zanto.Engine.UI;

/// <summary>
/// A sprite or a solid colour on the element's rectangle: stretched, nine-sliced, filled
/// horizontally, vertically or radially by a fill amount (bars, timers, progress rings), or
/// repeated in tiles from the bottom-left corner (patterned backgrounds).
/// </summary>
public class Image : Graphic, ILayoutSource
{
    Sprite? spriteValue;
    ImageType typeValue;
    FillMethod fillMethodValue = FillMethod.Radial360;
    float fill = 1f;
    int origin;
    bool clockwise = true, preserve;
    float tilePixels = 1f;

    public Sprite? sprite { get => spriteValue; set { spriteValue = value; SetVerticesDirty(); LayoutRebuilder.MarkLayoutForRebuild(rectTransform); } }
    public ImageType type { get => typeValue; set { typeValue = value; SetVerticesDirty(); } }
    public FillMethod fillMethod { get => fillMethodValue; set { fillMethodValue = value; SetVerticesDirty(); } }

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float fillAmount { get => fill; set { fill = Math.Clamp(value, 0f, 1f); SetVerticesDirty(); } }

    /// <summary>
    /// Where filling starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.
    /// Radial: 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public int fillOrigin { get => origin; set { origin = value; SetVerticesDirty(); } }
    public bool fillClockwise { get => clockwise; set { clockwise = value; SetVerticesDirty(); } }

    /// <summary>Keeps a simple image's sprite at its own aspect ratio inside the rectangle.</summary>
    public bool preserveAspect { get => preserve; set { preserve = value; SetVerticesDirty(); } }

    /// <summary>
    /// Sprite pixels per unit of a tiled image: at 1 a tile is as many units as the sprite has
    /// pixels, at 2 it is half that size. Kept between <see cref="ImageMeshes.MinTilePixelsPerUnit"/>
    /// and <see cref="ImageMeshes.MaxTilePixelsPerUnit"/>.
    /// </summary>
    public float pixelsPerUnitMultiplier
    {
        get => tilePixels;
        set
        {
            tilePixels = value > ImageMeshes.MinTilePixelsPerUnit ? MathF.Min(value, ImageMeshes.MaxTilePixelsPerUnit) : ImageMeshes.MinTilePixelsPerUnit;
            SetVerticesDirty();
        }
    }

    /// <summary>Hits on pixels with less alpha than this pass through; 0 takes the whole rectangle.</summary>
    public float alphaHitTestMinimumThreshold { get; set; }

    public override Texture? mainTexture => spriteValue?.texture;

    public float preferredWidth => spriteValue?.rect.width ?? 0f;
    public float preferredHeight => spriteValue?.rect.height ?? 0f;

    protected override void OnPopulateMesh(UIMesh vh)
    {
        var r = rectTransform.rect;
        var uvMin = spriteValue?.uvMin ?? Vector2.Zero;
        var uvMax = spriteValue?.uvMax ?? Vector2.One;
        switch (typeValue)
        {
            case ImageType.Sliced when spriteValue != null && spriteValue.border != Vector4.Zero:
                ImageMeshes.Sliced(vh, r, spriteValue, color);
                break;
            case ImageType.Filled when fillMethodValue == FillMethod.Radial360:
                ImageMeshes.Radial(vh, r, uvMin, uvMax, fill, origin, clockwise, color);
                break;
            case ImageType.Tiled when spriteValue != null:
                ImageMeshes.Tiled(vh, r, spriteValue, tilePixels, color);
                break;
            case ImageType.Filled:
                ImageMeshes.Linear(vh, r, uvMin, uvMax, fill, fillMethodValue == FillMethod.Vertical, origin == 1, color);
                break;
            default:
                if (preserve && spriteValue != null) r = FitAspect(r, spriteValue.rect.width / spriteValue.rect.height);
                vh.AddQuad(r.min, r.max, uvMin, uvMax, color);
                break;
        }
    }

    Rect FitAspect(Rect r, float aspect)
    {
        var p = rectTransform.pivot;
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * p.X, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) * p.Y, r.width, h);
    }

    public override bool IsRaycastLocationValid(Vector2 localPoint)
    {
        if (alphaHitTestMinimumThreshold <= 0f || spriteValue?.texture is not Texture2D tex) return true;
        var r = rectTransform.rect;
        float u = (localPoint.X - r.x) / r.width, v = (localPoint.Y - r.y) / r.height;
        var s = spriteValue.rect;
        int px = (int)(s.x + u * s.width), py = (int)(s.y + v * s.height);
        return tex.GetPixel(px, py).a >= alphaHitTestMinimumThreshold;
    }
}
