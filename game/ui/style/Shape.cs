using System.Numerics;
using Zanto.Engine;

namespace ZANTO.UI.Style;

/// <summary>One rectangle of a picture drawn in code: centre and size in canvas units, a turn in degrees, a colour.</summary>
public readonly record struct Shape(Vector2 center, Vector2 size, float degrees, Color color)
{
    public Shape(float x, float y, float width, float height, Color color, float degrees = 0) : this(new Vector2(x, y), new Vector2(width, height), degrees, color) { }
}
