namespace Zanto.Engine.Diagnostics;

/// <summary>What one frame cost: milliseconds per phase and the bytes the main thread allocated.</summary>
public readonly record struct FrameSample(int Frame, double LogicMs, double DrawMs, double PresentMs, long Bytes)
{
    public double TotalMs => LogicMs + DrawMs + PresentMs;
}
