using System.Numerics;

namespace Zanto.Engine.Render;

/// <summary>
/// A material whose main texture is a sheet of equal frames, read from the top left, left to right
/// and row by row down (texture rows are stored bottom first, so the top row is the last in memory):
/// its float "_CurrFrame" picks the frame drawn, "_Columns" and "_Rows" say how the sheet is cut.
/// A material without the two counts draws its texture whole.
/// </summary>
public static class FlipBook
{
    public const string CurrentFrame = "_CurrFrame", Columns = "_Columns", Rows = "_Rows";

    /// <summary>A flip-book material over <paramref name="sheet"/>, showing its first frame.</summary>
    public static Material Make(string name, Texture sheet, int columns, int rows, ShaderKind shader = ShaderKind.Transparent)
    {
        if (columns < 1 || rows < 1) throw new ArgumentOutOfRangeException(nameof(columns), columns + " × " + rows, "A flip-book sheet needs at least one column and one row");
        var m = new Material(name, shader) { mainTexture = sheet, useVertexColors = false };
        m.Declare(CurrentFrame, Columns, Rows);
        m.SetFloat(Columns, columns);
        m.SetFloat(Rows, rows);
        m.SetFloat(CurrentFrame, 0);
        return m;
    }

    /// <summary>The main texture's scale (xy) and offset (zw) to draw with: the picked frame's cell for a flip-book, else the material's own.</summary>
    public static Vector4 MainUv(Material m)
    {
        int columns = (int)m.GetFloat(Columns), rows = (int)m.GetFloat(Rows);
        if (columns < 1 || rows < 1) return new Vector4(m.mainTextureScale, m.mainTextureOffset.X, m.mainTextureOffset.Y);
        int frames = columns * rows;
        int frame = Math.Clamp((int)MathF.Floor(m.GetFloat(CurrentFrame)), 0, frames - 1);
        float w = 1f / columns, h = 1f / rows;
        return new Vector4(w, h, frame % columns * w, 1f - (frame / columns + 1) * h);
    }
}
