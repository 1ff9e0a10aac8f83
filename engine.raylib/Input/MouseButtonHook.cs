using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Zanto.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Zanto.Engine.Raylib.Input;

/// <summary>
/// Keeps every mouse-button press the window reports, so a click whose press and release both
/// arrive between two frames (a touchpad tap) still counts. raylib handles the window's button
/// reports in a callback that keeps only the latest state; the hook takes that callback's place,
/// notes the press and hands the report on unchanged. Where the window layer's registration
/// cannot be found (a library without its symbol table), nothing changes and such clicks are
/// missed as before.
/// </summary>
internal sealed unsafe class MouseButtonHook
{
    const int ButtonCount = 8;
    const int Press = 1;

    static readonly bool[] pressed = new bool[ButtonCount];
    static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> previous;
    static bool installed;

    /// <summary>Whether the button went down since the last call for it; clears the note.</summary>
    public bool TakePress(int button)
    {
        if ((uint)button >= ButtonCount || !pressed[button]) return false;
        pressed[button] = false;
        return true;
    }

    public void Install()
    {
        if (installed) return;
        try
        {
            var register = FindRegistration();
            if (register == IntPtr.Zero)
            {
                Log.Warning("[Input] The window's button reports cannot be hooked; a press released within one frame may be missed");
                return;
            }
            var set = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, IntPtr>)register;
            previous = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)set((IntPtr)RL.GetWindowHandle(), &OnButton);
            installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or InvalidDataException)
        {
            Log.Warning("[Input] The window's button reports cannot be hooked: " + e.Message);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (action == Press && (uint)button < ButtonCount) pressed[button] = true;
        if (previous != null) previous(window, button, action, mods);
    }

    /// <summary>
    /// The window layer's button-callback registration inside the loaded raylib library: found
    /// by name in the library file's symbol table and checked against an exported function, so
    /// a file that does not match the loaded library gives none.
    /// </summary>
    static IntPtr FindRegistration()
    {
        if (!OperatingSystem.IsLinux()) return IntPtr.Zero;
        if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var library)) return IntPtr.Zero;
        if (!NativeLibrary.TryGetExport(library, "InitWindow", out var anchor)) return IntPtr.Zero;
        if (dladdr(anchor, out var info) == 0 || info.fileName == IntPtr.Zero) return IntPtr.Zero;
        var path = Marshal.PtrToStringUTF8(info.fileName);
        if (path == null) return IntPtr.Zero;
        var symbols = ElfSymbols.Read(path, "InitWindow", "glfwSetMouseButtonCallback");
        if (symbols[0] == 0 || symbols[1] == 0) return IntPtr.Zero;
        if (info.fileBase + (nint)symbols[0] != anchor) return IntPtr.Zero;
        return info.fileBase + (nint)symbols[1];
    }

    [StructLayout(LayoutKind.Sequential)]
    struct LoadedSymbol
    {
        public IntPtr fileName;
        public IntPtr fileBase;
        public IntPtr symbolName;
        public IntPtr symbolAddress;
    }

    [DllImport("libc.so.6")]
    static extern int dladdr(IntPtr address, out LoadedSymbol info);
}
