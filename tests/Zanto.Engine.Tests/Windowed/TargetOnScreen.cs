using System.Numerics;
using Zanto.Engine.Raylib;
using Zanto.Engine.Raylib.Render;
using Zanto.Engine.Render;
using static Raylib_cs.Raylib;

namespace Zanto.Engine.Tests.Windowed;

/// <summary>Shows a render texture in the middle of the window, as a raw image of the UI would.</summary>
sealed class TargetOnScreen(RenderTexture target) : IRaylibModule
{
    public int Order => 50;
    public void Init() { }
    public void BeforeFrame() { }
    public void Shutdown() { }

    public void Draw()
    {
        var dest = new Raylib_cs.Rectangle((GetScreenWidth() - target.width) / 2, (GetScreenHeight() - target.height) / 2, target.width, target.height);
        DrawTexturePro(RaylibTextures.Get(target), new Raylib_cs.Rectangle(0, 0, target.width, -target.height), dest, Vector2.Zero, 0, Raylib_cs.Color.White);
    }
}
