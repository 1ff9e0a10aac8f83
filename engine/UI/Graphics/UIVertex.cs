using System.Numerics;

namespace Zanto.Engine.UI;

/// <summary>One corner of a UI triangle: a point in the element's local space, a colour and a texture coordinate.</summary>
public struct UIVertex
{
    public Vector2 position;
    public Color32 color;
    public Vector2 uv;

    public UIVertex(Vector2 position, Color32 color, Vector2 uv) { this.position = position; this.color = color; this.uv = uv; }
}
