/*
 * Draws a triangular head over a rectangular shaft, from half and quarter sizes that Awake derives
 * once, so changing size afterwards does not alter the shape.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.UI;

/// <summary>An upward arrow, <see cref="size"/> tall, centred on the element's pivot.</summary>
public class UpArrow : Graphic
{
    public float size;
    public bool shouldDraw = true;
    float halfSize, quarterSize;

    protected override void Awake()
    {
        base.Awake();
        halfSize = size * 0.5f;
        quarterSize = size * 0.25f;
    }

    protected override void OnPopulateMesh(UIMesh vh)
    {
        if (!shouldDraw) return;
        float h = halfSize, q = quarterSize;
        Color32 c = color;
        vh.Clear();
        // With size 100 the tip is at y 50, the head's base spans x -50 to 50 at y 0, and the
        // shaft, 50 wide, ends at y -50.
        vh.AddVert(new Vector2(0, h), c, Vector2.Zero);
        vh.AddVert(new Vector2(-h, 0), c, Vector2.Zero);
        vh.AddVert(new Vector2(-q, 0), c, Vector2.Zero);
        vh.AddVert(new Vector2(-q, -h), c, Vector2.Zero);
        vh.AddVert(new Vector2(q, -h), c, Vector2.Zero);
        vh.AddVert(new Vector2(q, 0), c, Vector2.Zero);
        vh.AddVert(new Vector2(h, 0), c, Vector2.Zero);
        vh.AddTriangle(0, 1, 6);
        vh.AddTriangle(2, 3, 4);
        vh.AddTriangle(4, 5, 2);
    }
}
