/*
 * Turns a table of rectangles into filled child elements of one centred 300 by 300 holder, which
 * the caller gets back.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.UI.Style;

/// <summary>Draws a picture from a table of rectangles under a parent.</summary>
public static class ShapePicture
{
    public static GameObject Build(string name, GameObject parent, ReadOnlySpan<Shape> shapes)
    {
        var picture = UIFactory.Element(name, parent, UIFactory.Center, Vector2.Zero, new Vector2(300, 300));
        for (int i = 0; i < shapes.Length; i++)
        {
            var s = shapes[i];
            // The index keeps names apart: a picture called "Star" gets parts "Star0", "Star1" and
            // so on.
            var part = UIFactory.Element(name + i, picture, UIFactory.Center, s.center, s.size);
            // The rotation takes radians, so 90 degrees becomes about 1.571.
            part.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, s.degrees * MathF.PI / 180f);
            UIFactory.Fill(part, s.color, catchesPointer: false);
        }
        return picture;
    }
}
