using Zanto.Engine.Raylib;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using Zanto.Engine.Storage;
using ZANTO.Content;
using ZANTO.Content.Boot;
using ZANTO.Content.Dev;
using ZANTO.Content.Sounds;
using Zanto.Metagame;

// A bad argument is one line on stderr and exit status 2, before any window opens.
RaylibHostOptions options;
try { options = RaylibHostOptions.FromArgs(args); }
catch (CommandLineException e) { return Refuse(e); }
var host = RaylibHost.WithStandardModules(options);
GameContent.Register();
WindowsPreviewScene.Register();
LaunchArguments launch;
try { launch = LaunchArguments.Read(args); }
catch (CommandLineException e) { return Refuse(e); }

// "--write-sounds FOLDER" writes every synthesised clip as a WAV file for a listen, then exits.
if (launch.SoundsFolder is { } soundsFolder)
{
    var made = System.Diagnostics.Stopwatch.StartNew();
    var sounds = GameSounds.Shared;
    try { Console.WriteLine("Synthesised in " + made.ElapsedMilliseconds + " ms; wrote " + sounds.WriteWavs(soundsFolder) + " clips to " + soundsFolder); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine("--write-sounds: the clips could not be written to " + soundsFolder + ": " + e.Message);
        return 2;
    }
    return 0;
}

AddFileLog();
// The window's multisampling follows the stored graphics quality (0 low, 1 normal, 2 high), unless the settings file chooses it.
QualitySettings.ChooseAntiAliasing(ZANTO.Config.GameSettings.Current.antiAliasing);
QualitySettings.SetQualityLevel(Preferences.GetInt("graphicSettings", 1));
// The game's code compiles on a worker while the boot animation plays, so the menu's first frame does not stall on it.
CodeWarmUp.Start(typeof(GameContent).Assembly, typeof(SceneManager).Assembly, typeof(RaylibHost).Assembly).Forget("[Warm-up]");
// So do the readers of the balance documents and server answers, which the loading sequence uses next.
ReaderWarmUp.Start().Forget("[Warm-up]");
// And the locations' pictures, which the track manager lists during loading.
ZANTO.Content.Scenes.LocationScenes.PaintPicturesAhead().Forget("[Warm-up]");
// And the cards' logos, which the boot's card set-up hands every card.
ZANTO.Content.Cars.CarSetups.PaintLogosAhead().Forget("[Warm-up]");
// And the resources offers' backgrounds, which the offers manager's template takes.
ZANTO.Content.Store.OfferBackgrounds.PaintAhead().Forget("[Warm-up]");
// And the avatars, which the player manager's template loads.
ZANTO.Content.Avatars.AvatarPictures.PaintAhead().Forget("[Warm-up]");
// And the offers' weighted draws, which a first start's first offers would compile on the main loop.
ZANTO.Store.OfferCodeWarmUp.Start().Forget("[Warm-up]");
// "--scene NAME" starts in another registered scene, for developer previews; "--car ID" equips
// that car in a location started on its own, to try a car's look and add-ons.
if (launch.DeveloperCar is int carId) ZANTO.Content.Scenes.RunSceneParts.developerCar = carId;
// "--link ADDRESS" starts the game as a link that opens it would; the menu reports a known campaign.
if (launch.Link is { } link) ZANTO.Online.LaunchLinks.StartAddress = link;
// "--autopilot" drives every run as a zen run in the oncoming lane past the start hints, for measured drives ("--timings"):
// the zen run sends no oncoming car, so the drive passes the traffic of its own way instead of ending on it.
host.Run(() =>
{
    if (launch.Autopilot)
    {
        ScoresManager.isZenMode = true;
        MeasuredDrive.Begin(oncomingLane: true);
    }
    SceneManager.LoadScene(launch.FirstScene);
});
return 0;

static int Refuse(CommandLineException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

// A data folder that cannot be written leaves the log on the console; the game shows a notice and plays without saving.
static void AddFileLog()
{
    if (!DataFolder.IsUsable)
    {
        Log.Warning("[DataFolder] " + DataFolder.Path + " cannot be used (" + DataFolder.Problem + "); progress will not be saved");
        return;
    }
    try { Log.AddSink(new FileLogSink(DataFolder.Combine("zanto.log"))); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Log.Warning("[DataFolder] The log file cannot be written (" + e.Message + "); logging to the console only");
    }
}
