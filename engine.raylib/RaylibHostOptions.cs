using Zanto.Engine.Hosting;

namespace Zanto.Engine.Raylib;

/// <summary>How the window host starts: size, title, the frame cap and the optional scripted or measured run.</summary>
public sealed record RaylibHostOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "ZANTO";

    /// <summary>When set, the host closes itself after this many frames.</summary>
    public int? QuitAfterFrames { get; init; }

    /// <summary>When set with <see cref="QuitAfterFrames"/>, the last frame is saved as a PNG here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>When set, every frame's timings are written here as CSV when the window closes.</summary>
    public string? TimingsPath { get; init; }

    /// <summary>Lifts the frame cap and vsync, for measuring; the game itself runs capped.</summary>
    public bool Uncapped { get; init; }

    /// <summary>
    /// When set, every frame advances the game by this many seconds whatever the wall clock says,
    /// so a windowed test sees the same frames on a busy machine as on an idle one.
    /// </summary>
    public float? FixedFrameDelta { get; init; }

    /// <summary>
    /// When set, a frame is drawn (and waits for the frame cap) only when this says so after the
    /// game's frame ran; the other frames only advance the game, as fast as they run. A windowed
    /// test of a long drive draws just the frames it checks. The last frame is drawn when it is
    /// to be saved as a screenshot.
    /// </summary>
    public Func<bool>? DrawFrameWhen { get; init; }

    /// <summary>
    /// Reads "--frames N", "--screenshot PATH", "--timings PATH" and "--uncapped" from the command
    /// line; a missing value, a count that is no positive number or a path that cannot be written
    /// throws a <see cref="CommandLineException"/>.
    /// </summary>
    public static RaylibHostOptions FromArgs(string[] args) => new()
    {
        Uncapped = CommandLine.Has(args, "--uncapped"),
        QuitAfterFrames = CommandLine.Number(args, "--frames", least: 1),
        ScreenshotPath = CommandLine.Value(args, "--screenshot") is { } shot ? CommandLine.OutputFile("--screenshot", shot) : null,
        TimingsPath = CommandLine.Value(args, "--timings") is { } timings ? CommandLine.OutputFile("--timings", timings) : null,
    };
}
