using System.Runtime.InteropServices;

namespace Zanto.Engine.Raylib.Render;

/// <summary>
/// The GL state an underlay material is drawn in (see <see cref="Engine.Render.Material.underlay"/>):
/// single-sample rasterisation, and a depth offset that keeps the surface behind whatever lies
/// within a pixel's depth slope of it. Without the offset, the surface's one depth per pixel
/// would win at some of the samples of a piece lying 5 cm above it far off, at a grazing angle.
/// raylib's GL layer has neither switch, so they are called here; where the driver does not have
/// them, underlays draw like any other material.
/// </summary>
internal static partial class UnderlayState
{
    const uint Multisample = 0x809D, PolygonOffsetFill = 0x8037;

    // A pixel's whole depth slope and two steps of the depth buffer: enough for a piece 5 cm
    // above the surface at the far end of the road (measured on the run's pictures).
    const float SlopeFactor = 2f, Units = 2f;

    static bool missing;

    public static void Set(bool on)
    {
        if (missing) return;
        try
        {
            if (on)
            {
                // The offset first: single-sample drawing without it would show through.
                Enable(PolygonOffsetFill);
                PolygonOffset(SlopeFactor, Units);
                Disable(Multisample);
            }
            else
            {
                Enable(Multisample);
                Disable(PolygonOffsetFill);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { missing = true; }
    }

    static void Enable(uint cap)
    {
        if (OperatingSystem.IsWindows()) WindowsEnable(cap);
        else if (OperatingSystem.IsMacOS()) MacEnable(cap);
        else LinuxEnable(cap);
    }

    static void Disable(uint cap)
    {
        if (OperatingSystem.IsWindows()) WindowsDisable(cap);
        else if (OperatingSystem.IsMacOS()) MacDisable(cap);
        else LinuxDisable(cap);
    }

    static void PolygonOffset(float factor, float units)
    {
        if (OperatingSystem.IsWindows()) WindowsPolygonOffset(factor, units);
        else if (OperatingSystem.IsMacOS()) MacPolygonOffset(factor, units);
        else LinuxPolygonOffset(factor, units);
    }

    const string Linux = "libGL.so.1", Windows = "opengl32.dll", Mac = "/System/Library/Frameworks/OpenGL.framework/OpenGL";

    [LibraryImport(Linux, EntryPoint = "glEnable")] private static partial void LinuxEnable(uint cap);
    [LibraryImport(Linux, EntryPoint = "glDisable")] private static partial void LinuxDisable(uint cap);
    [LibraryImport(Linux, EntryPoint = "glPolygonOffset")] private static partial void LinuxPolygonOffset(float factor, float units);
    [LibraryImport(Windows, EntryPoint = "glEnable")] private static partial void WindowsEnable(uint cap);
    [LibraryImport(Windows, EntryPoint = "glDisable")] private static partial void WindowsDisable(uint cap);
    [LibraryImport(Windows, EntryPoint = "glPolygonOffset")] private static partial void WindowsPolygonOffset(float factor, float units);
    [LibraryImport(Mac, EntryPoint = "glEnable")] private static partial void MacEnable(uint cap);
    [LibraryImport(Mac, EntryPoint = "glDisable")] private static partial void MacDisable(uint cap);
    [LibraryImport(Mac, EntryPoint = "glPolygonOffset")] private static partial void MacPolygonOffset(float factor, float units);
}
