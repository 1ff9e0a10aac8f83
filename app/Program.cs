using Zanto.Engine.Raylib;
using Zanto.Engine.Raylib.Audio;
using Zanto.Engine.Raylib.Input;
using Zanto.Engine.Raylib.Render;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Scenes;
using Zanto.Engine.Storage;
using ZANTO.Content;
using ZANTO.Content.Boot;

var host = new RaylibHost(RaylibHostOptions.FromArgs(args));
Log.AddSink(new FileLogSink(DataFolder.Combine("zanto.log")));
host.Add(new RaylibRender());
host.Add(new RaylibCapture());
host.Add(new RaylibInputModule());
host.Add(new RaylibAudioModule());
host.Add(new Zanto.Engine.Raylib.UI.RaylibUI());
GameContent.Register();
host.Run(() => SceneManager.LoadScene(BootScene.Name));
