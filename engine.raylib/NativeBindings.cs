using System.Reflection;
using System.Runtime.InteropServices;

namespace Zanto.Engine.Raylib;

/// <summary>
/// Binds every raylib function ahead, on a worker. The runtime binds a native function on its
/// first call, and on the main loop that costs a few dozen bytes each time the game first calls
/// one it had not yet: a town's first world label, a blend or a texture the run had not used,
/// minutes into a run.
/// </summary>
public static class NativeBindings
{
    /// <summary>Starts binding; the task ends with the number of functions bound.</summary>
    public static Task<int> Start() => Task.Run(BindAll);

    static int BindAll()
    {
        int bound = 0;
        foreach (var type in typeof(Raylib_cs.Raylib).Assembly.GetTypes())
            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0) continue;
                try
                {
                    Marshal.Prelink(method);
                    bound++;
                }
                // The library as built for this game leaves out a few functions, and the bindings'
                // calls into other platforms' system libraries find none here: the game calls none of them.
                catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { }
            }
        return bound;
    }
}
