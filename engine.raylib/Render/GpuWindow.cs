namespace Zanto.Engine.Raylib.Render;

/// <summary>
/// Counts the windows opened in this process. GPU copies are made per window, so a handle
/// that a mesh or texture kept from an earlier window is stale and must be uploaded again.
/// </summary>
internal static class GpuWindow
{
    public static int Current { get; private set; }

    public static void Closed() => Current++;
}
