namespace Zanto.Engine.UI;

/// <summary>
/// The UI made ready ahead of its first showing, a slice a frame after each scene load: graphics
/// never drawn yet build their mesh once and canvases make room in their draw lists, so a pop-up
/// asleep at load shows minutes later without growing anything. Done all at once, a menu's two
/// thousand asleep graphics took some 11 ms of the frame its scene woke on.
/// </summary>
internal static class UIBuildAhead
{
    // About a millisecond a frame here; a scene's pop-ups are ready within its first second.
    const int GraphicsPerFrame = 150, CanvasesPerFrame = 8;

    static readonly List<Graphic> graphics = new();
    static readonly List<Canvas> canvases = new();
    static int nextGraphic, nextCanvas;

    /// <summary>Starts over with what the loaded scenes hold: called after each load with every graphic and canvas of them.</summary>
    internal static void Plan(List<Graphic> newGraphics, List<Canvas> newCanvases)
    {
        Reset();
        graphics.AddRange(newGraphics);
        canvases.AddRange(newCanvases);
    }

    /// <summary>Readies the next slice; one destroyed meanwhile is passed over.</summary>
    internal static void Work()
    {
        for (int n = 0; n < GraphicsPerFrame && nextGraphic < graphics.Count; n++, nextGraphic++)
            if (graphics[nextGraphic].IsAlive) graphics[nextGraphic].BuildAhead();
        for (int n = 0; n < CanvasesPerFrame && nextCanvas < canvases.Count; n++, nextCanvas++)
            if (canvases[nextCanvas].IsAlive) canvases[nextCanvas].MakeRoomForItems();
        // Done: let go of the scene's UI until the next load.
        if (!Pending) Reset();
    }

    /// <summary>Whether a slice is still to come.</summary>
    internal static bool Pending => nextGraphic < graphics.Count || nextCanvas < canvases.Count;

    internal static void Reset()
    {
        graphics.Clear();
        canvases.Clear();
        nextGraphic = nextCanvas = 0;
    }
}
