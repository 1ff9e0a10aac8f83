using Zanto.Engine.Raylib;
using Zanto.Engine.Raylib.Render;
using Zanto.Engine.Scenes;
using ZANTO.Content.Boot;

var host = new RaylibHost(RaylibHostOptions.FromArgs(args));
host.Add(new RaylibRender());
host.Add(new RaylibCapture());
BootScene.Register();
host.Run(() => SceneManager.LoadScene(BootScene.Name));
