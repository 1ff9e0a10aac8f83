/*
 * Starts the built game as a separate process, lets it draw 20 frames, save a screenshot and close
 * itself, and then judges the picture by counting pixels. The colour counts are loose lower limits
 * that show road, grass and car were drawn, not an exact image.
 */
using System.Diagnostics;
using System.Reflection;

using Zanto.Engine.Tests.Windowed;

namespace Zanto.Game.Tests.Startup;

public class GameWindowSmokeTests
{
    /// <summary>
    /// The path is read from metadata in the test assembly; First throws if the build did not put
    /// it there.
    /// </summary>
    static string GameAssembly() =>
        typeof(GameWindowSmokeTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .First(a => a.Key == "GameAssembly").Value!;

    [WindowedFact]
    public void GameWindowShowsTheRoadAndTheCar()
    {
        var folder = Directory.CreateTempSubdirectory("zanto-smoke-").FullName;
        var shot = Path.Combine(folder, "boot.png");
        // Twenty frames stay on the boot road even on a loaded machine, where sixty slow frames ran past the
        // boot's six seconds into the menu, whose car is another colour.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { GameAssembly(), "--frames", "20", "--screenshot", shot }) start.ArgumentList.Add(a);
        // Sends the game's data to the temporary folder, so the run neither reads nor changes a
        // player's own files.
        start.Environment["XDG_DATA_HOME"] = folder;
        using var game = Process.Start(start)!;
        // Both outputs are drained while the game runs. A full pipe would block the game, and the
        // wait below would time out.
        var errors = game.StandardError.ReadToEndAsync();
        game.StandardOutput.ReadToEndAsync();
        Assert.True(game.WaitForExit(120_000), "the game did not close itself after 20 frames");
        Assert.True(game.ExitCode == 0, "the game failed: " + errors.Result);

        var image = PngPixels.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.DistinctColors() > 50, "the screenshot is nearly blank");
        // Red must be over three times green and blue: (180, 40, 40) counts, because 40 is below
        // 60.
        int carPaint = image.Count(c => c.R > 120 && c.G < c.R / 3 && c.B < c.R / 3);
        // Accepts dark, nearly neutral tones: (70, 72, 75) counts, with channel gaps of 2 and 3.
        int asphalt = image.Count(c => c.R is > 30 and < 120 && System.Math.Abs(c.R - c.G) < 12 && System.Math.Abs(c.G - c.B) < 16);
        int grass = image.Count(c => c.G > c.R + 20 && c.G > c.B + 20);
        // The picture has 921,600 pixels, so this asks for about half a percent of it, and the
        // road and grass checks for about five percent each.
        Assert.True(carPaint > 5_000, "too little of the red car is visible: " + carPaint + " pixels");
        Assert.True(asphalt > 50_000, "too little grey road is visible: " + asphalt + " pixels");
        Assert.True(grass > 50_000, "too little grass is visible: " + grass + " pixels");
    }
}
