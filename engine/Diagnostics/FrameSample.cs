namespace Zanto.Engine.Diagnostics;

/// <summary>
/// What one frame cost: milliseconds per phase and the bytes the main thread allocated; with the
/// window's drawing, the world and UI passes' part of the draw time and what the world drew.
/// </summary>
public readonly record struct FrameSample(int Frame, double LogicMs, double DrawMs, double PresentMs, long Bytes)
{
    public double TotalMs => LogicMs + DrawMs + PresentMs;

    /// <summary>The 3D world pass (every camera), part of <see cref="DrawMs"/>.</summary>
    public double WorldMs { get; init; }

    /// <summary>The screen UI pass, part of <see cref="DrawMs"/>.</summary>
    public double UiMs { get; init; }

    /// <summary>The bytes the world and the UI passes allocated, part of <see cref="Bytes"/>.</summary>
    public long WorldBytes { get; init; }
    public long UiBytes { get; init; }

    public int Draws { get; init; }
    public int Triangles { get; init; }
    public int MaterialSwitches { get; init; }
    public int UiQuads { get; init; }
}
