namespace Zanto.Engine.Raylib;

/// <summary>
/// One part of the window backend (devices, 3D drawing, UI drawing, sound). The host calls
/// each module in order of <see cref="Order"/>.
/// </summary>
public interface IRaylibModule
{
    /// <summary>Lower orders are polled and drawn first (3D before UI).</summary>
    int Order { get; }

    /// <summary>Once, after the window opened and before the game boots.</summary>
    void Init();

    /// <summary>At the start of each frame, before the game's frame runs (read devices here).</summary>
    void BeforeFrame();

    /// <summary>Inside the frame's drawing, after the game's frame ran.</summary>
    void Draw();

    /// <summary>
    /// True when the module's first draw is slow (a software GL compiling its shaders, fonts
    /// baked, its code compiled): the host gives it a frame of its own, after the game's first one.
    /// </summary>
    bool SlowFirstDraw => false;

    /// <summary>Once, before the window closes.</summary>
    void Shutdown();
}
