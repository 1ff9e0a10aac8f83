using Zanto.Engine.Raylib;
using Zanto.Engine.Raylib.Audio;
using Zanto.Engine.Raylib.Input;
using Zanto.Engine.Raylib.Render;
using Zanto.Engine.Scenes;
using ZANTO.Content.Boot;

var host = new RaylibHost(RaylibHostOptions.FromArgs(args));
host.Add(new RaylibRender());
host.Add(new RaylibCapture());
host.Add(new RaylibInputModule());
host.Add(new RaylibAudioModule());
host.Add(new Zanto.Engine.Raylib.UI.RaylibUI());
BootScene.Register();
host.Run(() => SceneManager.LoadScene(BootScene.Name));
