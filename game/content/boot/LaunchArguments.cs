using Zanto.Engine.Hosting;
using Zanto.Engine.Scenes;

namespace ZANTO.Content.Boot;

/// <summary>
/// What the command line asks of the game: the folder to write the sounds into (and exit), the
/// first scene, the car a location started on its own equips, the link the game was opened with, and whether
/// the autopilot drives the runs (for measured drives). Read once the scenes are
/// registered; an argument that cannot be used throws a <see cref="CommandLineException"/>.
/// </summary>
public sealed record LaunchArguments(string? SoundsFolder, string FirstScene, int? DeveloperCar, string? Link = null, bool Autopilot = false)
{
    public static LaunchArguments Read(string[] args)
    {
        var sounds = CommandLine.Value(args, "--write-sounds") is { } folder ? CommandLine.OutputFolder("--write-sounds", folder) : null;
        var scene = CommandLine.Value(args, "--scene") ?? BootScene.Name;
        if (!SceneManager.IsRegistered(scene)) throw new CommandLineException("--scene", "no scene is named \"" + scene + "\"");
        return new LaunchArguments(sounds, scene, CommandLine.Number(args, "--car", least: 0), CommandLine.Value(args, "--link"),
            CommandLine.Has(args, "--autopilot"));
    }
}
