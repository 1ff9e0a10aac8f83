/*
 * Supplies the shared scene-building and input helpers of the UI tests. A test creates a
 * HeadlessHost, calls NewCanvas, hangs elements on it with Element or At, and adds components with
 * With. The input helpers change the state of the current mouse or keyboard and then run a host
 * frame, so the UI has processed the input when they return. The loaded font is static and shared
 * by the canvases made here.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace Zanto.Engine.Tests.UI;

/// <summary>Builds small canvases for UI tests and drives the mouse through the headless host.</summary>
static class UIScene
{
    /// <summary>
    /// Filled on first use and reused, so later callers get the same Font instance and can compare
    /// by reference.
    /// </summary>
    static Font? font;

    /// <summary>The game's shipped font, read from the repository.</summary>
    public static Font Font => font ??= LoadFont();

    static Font LoadFont()
    {
        // Climbs from the test binaries towards the drive root until a folder holds Zanto.slnx;
        // Parent is null above the root, which ends the loop and leads to the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Zanto.slnx"))) dir = dir.Parent;
        if (dir == null) throw new InvalidOperationException("The repository root (Zanto.slnx) is not above " + AppContext.BaseDirectory);
        var fonts = Path.Combine(dir.FullName, "game", "content", "fonts");
        var f = Font.FromTrueType(File.ReadAllBytes(Path.Combine(fonts, "DejaVuSans.ttf")), "DejaVu Sans");
        f.bold = Font.FromTrueType(File.ReadAllBytes(Path.Combine(fonts, "DejaVuSans-Bold.ttf")), "DejaVu Sans Bold");
        return f;
    }

    public static Canvas NewCanvas(string name = "Canvas", int sortingOrder = 0, bool scaler = true)
    {
        // Set before the canvas exists, so labels added later without a font of their own have one
        // to use.
        Zanto.Engine.UI.Font.Default = Font;
        var go = new GameObject(name);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        // Tests that compare positions in pixels pass scaler: false, which keeps this scaling out
        // of their numbers.
        if (scaler) go.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        return c;
    }

    public static RectTransform Element(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = RectTransform.Of(go);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>An element placed by its lower-left corner in window pixels (the canvas has no scaler).</summary>
    public static RectTransform At(Component parent, string name, float x, float y, float w, float h)
    {
        var rt = Element(parent, name, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        // Element does not set the pivot; with it at zero, the position names the lower-left
        // corner.
        rt.pivot = Vector2.Zero;
        return rt;
    }

    /// <summary>An element centred in its parent.</summary>
    public static RectTransform Element(Component parent, string name, Vector2 position, Vector2 size) =>
        Element(parent, name, new Vector2(0.5f), new Vector2(0.5f), position, size);

    /// <summary>
    /// Adds a component on each call and returns it, so repeated calls on one transform, such as
    /// Image and then Button, build up the same object.
    /// </summary>
    public static T With<T>(this RectTransform rt) where T : Component, new() => rt.gameObject.AddComponent<T>();

    /// <summary>Presses and releases the left button at a screen point over two frames.</summary>
    public static void Click(HeadlessHost host, Vector2 screen)
    {
        Press(host, screen);
        Release(host);
    }

    /// <summary>
    /// Leaves the button down after its frame. Follow it with Release, with MoveTo in between to
    /// make a drag.
    /// </summary>
    public static void Press(HeadlessHost host, Vector2 screen)
    {
        Mouse.current.SetPosition(screen);
        Mouse.current.SetButton(0, true);
        host.Frame();
    }

    public static void MoveTo(HeadlessHost host, Vector2 screen)
    {
        Mouse.current.SetPosition(screen);
        host.Frame();
    }

    public static void Release(HeadlessHost host)
    {
        Mouse.current.SetButton(0, false);
        host.Frame();
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public static void Tap(HeadlessHost host, Key key)
    {
        Keyboard.current.Press(key);
        host.Frame();
        // The release needs a frame of its own; without it the key would change back before a
        // frame saw it down.
        Keyboard.current.Release(key);
        host.Frame();
    }

    /// <summary>
    /// The distance must be strictly below eps, so a NaN coordinate fails as well.
    /// </summary>
    public static void Near(Vector2 expected, Vector2 actual, float eps = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
}
