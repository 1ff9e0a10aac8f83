namespace Zanto.Engine.Raylib;

/// <summary>How the window host starts: size, title and the optional scripted smoke run.</summary>
public sealed record RaylibHostOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "ZANTO";

    /// <summary>When set, the host closes itself after this many frames.</summary>
    public int? QuitAfterFrames { get; init; }

    /// <summary>When set with <see cref="QuitAfterFrames"/>, the last frame is saved as a PNG here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Reads "--frames N" and "--screenshot PATH" from the command line.</summary>
    public static RaylibHostOptions FromArgs(string[] args)
    {
        var o = new RaylibHostOptions();
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--frames" && int.TryParse(args[i + 1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) && n > 0)
                o = o with { QuitAfterFrames = n };
            else if (args[i] == "--screenshot")
                o = o with { ScreenshotPath = Path.GetFullPath(args[i + 1]) };
        }
        return o;
    }
}
