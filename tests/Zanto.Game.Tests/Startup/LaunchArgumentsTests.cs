/*
 * Runs argument lists through both command line parsers and compares the result or the error. Read
 * expands {dir}, then gives the same full list first to RaylibHostOptions and then to
 * LaunchArguments, so each has to pass over options that belong to the other. Frames, uncapped,
 * screenshot and timings end up in the host options; scene, car, link and the sounds folder end up
 * in the launch arguments.
 */
using Zanto.Engine.Hosting;
using Zanto.Engine.Raylib;
using ZANTO.Content;
using ZANTO.Content.Boot;
using Zanto.Game.Tests.Data;

namespace Zanto.Game.Tests.Startup;

/// <summary>The command line as the game reads it before its window opens: what it takes, and one line naming the argument for what it cannot use.</summary>
public class LaunchArgumentsTests
{
    // "{dir}" is a fresh folder of the test's own, holding the file "taken".
    static (LaunchArguments launch, RaylibHostOptions host) Read(DataScope scope, string[] args)
    {
        GameContent.Register();
        var expanded = Array.ConvertAll(args, a => a.Replace("{dir}", scope.Folder, StringComparison.Ordinal));
        // A plain file lets the rows try paths such as {dir}/taken/shot.png, whose parent is not a
        // folder. A second Read in the same scope overwrites it.
        File.WriteAllText(Path.Combine(scope.Folder, "taken"), "");
        var host = RaylibHostOptions.FromArgs(expanded);
        return (LaunchArguments.Read(expanded), host);
    }

    /// <summary>
    /// Each row holds the expected start of the message, then the arguments. A missing value and an
    /// empty one are told apart: --write-sounds alone "needs a value", while "" gives "the path is
    /// empty". The /proc row relies on Linux, where that folder exists but takes no new entries.
    /// </summary>
    [Theory]
    [InlineData("--write-sounds: the folder {dir}/missing does not exist", "--write-sounds", "{dir}/missing/sounds")]
    [InlineData("--write-sounds: {dir}/taken is a file, not a folder", "--write-sounds", "{dir}/taken")]
    [InlineData("--write-sounds: cannot write in /proc", "--write-sounds", "/proc/sounds")]
    [InlineData("--write-sounds: the path is empty", "--write-sounds", "")]
    [InlineData("--write-sounds: needs a value", "--write-sounds")]
    [InlineData("--timings: the path is empty", "--timings", "")]
    [InlineData("--timings: the folder {dir}/missing does not exist", "--timings", "{dir}/missing/t.csv")]
    [InlineData("--screenshot: the path is empty", "--screenshot", " ")]
    [InlineData("--screenshot: {dir} is a folder", "--screenshot", "{dir}")]
    [InlineData("--screenshot: {dir}/taken is a file, not a folder", "--screenshot", "{dir}/taken/shot.png")]
    [InlineData("--frames: \"0\" is not a whole number of 1 or more", "--frames", "0")]
    [InlineData("--frames: \"many\" is not a whole number of 1 or more", "--scene", "dev_road", "--frames", "many")]
    [InlineData("--car: \"-1\" is not a whole number of 0 or more", "--car", "-1")]
    [InlineData("--link: needs a value", "--link")]
    [InlineData("--scene: no scene is named \"nowhere\"", "--scene", "nowhere")]
    public void AnArgumentThatCannotBeUsedIsOneLineNamingIt(string message, params string[] args)
    {
        using var scope = new DataScope();
        var e = Assert.Throws<CommandLineException>(() => Read(scope, args));
        var expected = message.Replace("{dir}", scope.Folder, StringComparison.Ordinal);
        // Comparing the start alone leaves room for further detail at the end of the line.
        Assert.StartsWith(expected, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void UsableArgumentsAreTakenAsGiven()
    {
        using var scope = new DataScope();
        var (launch, host) = Read(scope, ["--scene", "dev_road", "--car", "93", "--frames", "30", "--uncapped",
            "--screenshot", "{dir}/shot.png", "--timings", "{dir}/t.csv", "--write-sounds", "{dir}/sounds", "--link", "zanto://christmas2022"]);
        Assert.Equal(new LaunchArguments(Path.Combine(scope.Folder, "sounds"), "dev_road", 93, "zanto://christmas2022"), launch);
        // Reading the arguments has already created this folder. Its parent existed, which sets it
        // apart from the {dir}/missing row.
        Assert.True(Directory.Exists(launch.SoundsFolder));
        Assert.Equal(new RaylibHostOptions { QuitAfterFrames = 30, Uncapped = true, ScreenshotPath = Path.Combine(scope.Folder, "shot.png"),
            TimingsPath = Path.Combine(scope.Folder, "t.csv") }, host);

        var (plain, plainHost) = Read(scope, []);
        // With no arguments the game starts at the boot scene, with no sounds folder and no car
        // chosen.
        Assert.Equal(new LaunchArguments(null, BootScene.Name, null), plain);
        Assert.Equal(new RaylibHostOptions(), plainHost);
    }
}
