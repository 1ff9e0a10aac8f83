using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.UI;

/// <summary>An image drawn as a parallelogram whose sides lean right by <see cref="angle"/> degrees, in the image's colour.</summary>
public class UILeanedRect : Image
{
    public float angle = 10f;

    protected override void OnPopulateMesh(UIMesh vh)
    {
        var r = rectTransform.rect;
        var pivot = rectTransform.pivot;
        float w = r.width, h = r.height;
        float s = MathF.Tan(angle * MathF.PI / 180f) * h;
        Color32 c = color;
        vh.Clear();
        vh.AddVert(new Vector2(-pivot.X * w, -pivot.Y * h), c, Vector2.Zero);
        vh.AddVert(new Vector2(-pivot.X * w + s, (1 - pivot.Y) * h), c, Vector2.Zero);
        vh.AddVert(new Vector2((1 - pivot.X) * w, (1 - pivot.Y) * h), c, Vector2.Zero);
        vh.AddVert(new Vector2((1 - pivot.X) * w - s, -pivot.Y * h), c, Vector2.Zero);
        vh.AddTriangle(0, 1, 2);
        vh.AddTriangle(2, 3, 0);
    }
}
