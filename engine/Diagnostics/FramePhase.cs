namespace Zanto.Engine.Diagnostics;

/// <summary>The parts a window frame's time is split into.</summary>
public enum FramePhase
{
    /// <summary>The game's frame: devices, updates, physics steps, routines, end of frame.</summary>
    Logic,
    /// <summary>Handing the frame's drawing to the graphics driver.</summary>
    Draw,
    /// <summary>Swapping the picture onto the screen, with any wait for the frame cap.</summary>
    Present,
}
