using System.Globalization;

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

    /// <summary>Reads "--frames N", "--screenshot PATH", "--timings PATH" and "--uncapped" from the command line.</summary>
    public static RaylibHostOptions FromArgs(string[] args)
    {
        var o = new RaylibHostOptions();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--uncapped") { o = o with { Uncapped = true }; continue; }
            if (i + 1 >= args.Length) break;
            if (args[i] == "--frames" && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0)
                o = o with { QuitAfterFrames = n };
            else if (args[i] == "--screenshot")
                o = o with { ScreenshotPath = Path.GetFullPath(args[i + 1]) };
            else if (args[i] == "--timings")
                o = o with { TimingsPath = Path.GetFullPath(args[i + 1]) };
        }
        return o;
    }
}
