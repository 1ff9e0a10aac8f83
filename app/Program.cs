using Zanto.Engine.Raylib;
using Zanto.Engine.Raylib.Audio;
using Zanto.Engine.Raylib.Input;
using Zanto.Engine.Raylib.Render;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Scenes;
using Zanto.Engine.Storage;
using ZANTO.Content;
using ZANTO.Content.Boot;
using ZANTO.Content.Dev;

var host = new RaylibHost(RaylibHostOptions.FromArgs(args));
Log.AddSink(new FileLogSink(DataFolder.Combine("zanto.log")));
host.Add(new RaylibRender());
host.Add(new RaylibCapture());
host.Add(new RaylibInputModule());
host.Add(new RaylibAudioModule());
host.Add(new Zanto.Engine.Raylib.UI.RaylibUI());
GameContent.Register();
WindowsPreviewScene.Register();
// "--scene NAME" starts in another registered scene, for developer previews.
int sceneArg = Array.IndexOf(args, "--scene");
string firstScene = sceneArg >= 0 && sceneArg + 1 < args.Length ? args[sceneArg + 1] : BootScene.Name;
host.Run(() => SceneManager.LoadScene(firstScene));
