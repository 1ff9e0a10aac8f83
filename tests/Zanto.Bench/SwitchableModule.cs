using Zanto.Engine.Raylib;

namespace Zanto.Bench;

/// <summary>One of the window's modules whose drawing the benchmark can turn off while the baseline draws in its place.</summary>
sealed class SwitchableModule(IRaylibModule inner) : IRaylibModule
{
    public bool Drawing { get; set; } = true;

    public int Order => inner.Order;
    public bool SlowFirstDraw => inner.SlowFirstDraw;
    public void Init() => inner.Init();
    public void BeforeFrame() => inner.BeforeFrame();
    public void Draw() { if (Drawing) inner.Draw(); }
    public void Shutdown() => inner.Shutdown();
}
