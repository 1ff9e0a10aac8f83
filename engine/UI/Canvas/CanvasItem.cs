namespace Zanto.Engine.UI;

/// <summary>One graphic of a canvas in drawing order, with what its groups and masks make of it.</summary>
internal struct CanvasItem
{
    public Graphic graphic;
    /// <summary>Index into the canvas's clip rectangles, or -1 when no mask encloses it.</summary>
    public int clip;
    public float alpha;
    public bool blocksRaycasts;
    /// <summary>False for a mask's own graphic that only clips.</summary>
    public bool draw;
}
