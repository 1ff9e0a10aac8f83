namespace Zanto.Engine.Render;

/// <summary>
/// What the last frame's drawing did: the world's draw calls, triangles and material switches,
/// the UI's quads and draw calls, and the time and main-thread bytes of the world and UI passes. The backend counts
/// while it draws; the window host clears the counts as each frame begins and hands them to its
/// frame-time report, and the benchmarks read them to lay out a scene of the same size.
/// </summary>
public static class RenderStats
{
    public static int worldDraws, worldTriangles, materialSwitches, uiQuads, uiDraws;
    public static double worldMs, uiMs;
    public static long worldBytes, uiBytes;

    /// <summary>
    /// When set, each pass waits for the graphics driver to finish it before it is timed, so a
    /// driver that draws later (at the swap, on its own threads) shows its cost in the pass that
    /// caused it. It costs the overlap of drawing with the next pass: for reports, not for play.
    /// </summary>
    public static bool finishPasses;

    /// <summary>Zeroes the counts for a new frame.</summary>
    public static void BeginFrame()
    {
        worldDraws = worldTriangles = materialSwitches = uiQuads = uiDraws = 0;
        worldMs = uiMs = 0;
        worldBytes = uiBytes = 0;
    }
}
