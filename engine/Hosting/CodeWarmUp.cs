using System.Reflection;
using System.Runtime.CompilerServices;
using Zanto.Engine.Diagnostics;

namespace Zanto.Engine.Hosting;

/// <summary>
/// Compiles the code of whole assemblies on a worker thread, so the first frame that runs a
/// screen's code (the menu appearing after the boot) does not stall while the runtime
/// compiles it, then the collections their fields keep of their own structs and enums and the
/// plumbing of their async methods (<see cref="AsyncCodeWarmUp"/>). Methods that cannot be
/// compiled ahead (open generics, abstract ones) are skipped.
/// </summary>
public static class CodeWarmUp
{
    const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Completes when the compiling started last has ended, whether or not it failed (its own
    /// task reports the failure); already complete when none was started.
    /// </summary>
    public static Task Finished { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// Starts compiling in the background, each assembly on a worker of its own so a small one
    /// the first frames need (the engine, the window backend) is ready long before a big one;
    /// the task ends with the number of methods compiled.
    /// </summary>
    public static Task<int> Start(params Assembly[] assemblies)
    {
        var compiling = CompileEach(assemblies);
        Finished = compiling.ContinueWith(static _ => { }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return compiling;
    }

    // Each step goes on on a worker, not on the main loop it was started from: the frame that would
    // take it up, a second into the game, would allocate for starting the next step.
    static async Task<int> CompileEach(Assembly[] assemblies)
    {
        var counts = await Task.WhenAll(assemblies.Select(a => Task.Run(() => CompileAll(a)))).ConfigureAwait(false);
        // The collections and the async methods' plumbing after every assembly's own code, so the first frames find that ready as soon as before.
        var closed = await Task.WhenAll(assemblies.Select(a => Task.Run(() => CompileCollections(a) + AsyncCodeWarmUp.CompileAll(TypesOf(a))))).ConfigureAwait(false);
        return counts.Sum() + closed.Sum();
    }

    static int CompileAll(Assembly assembly)
    {
        int compiled = 0;
        foreach (var type in TypesOf(assembly))
            if (!type.ContainsGenericParameters) compiled += CompileClosed(type);
        return compiled;
    }

    // The collections the assembly keeps of its own structs and enums in its fields (a list of
    // text lines, a table keyed by an enum), whose code the runtime compiles for those alone, and
    // the equality comparers of its enums, which tables keyed by them and searches for them call.
    static int CompileCollections(Assembly assembly)
    {
        int compiled = 0;
        var closed = new HashSet<Type>();
        foreach (var type in TypesOf(assembly))
        {
            if (type.ContainsGenericParameters) continue;
            if (type.IsEnum) compiled += CompileEqualityOf(type);
            foreach (var field in type.GetFields(Everything))
                if (HasOwnCode(field.FieldType) && closed.Add(field.FieldType)) compiled += CompileClosed(field.FieldType);
        }
        return compiled;
    }

    // Makes the enum's default equality comparer (its static set-up runs nothing of the game) and compiles it.
    static int CompileEqualityOf(Type enumType)
    {
        var comparer = typeof(EqualityComparer<>).MakeGenericType(enumType).GetProperty(nameof(EqualityComparer<int>.Default))!.GetValue(null);
        return comparer == null ? 0 : CompileClosed(comparer.GetType());
    }

    // A closed generic type with a struct or an enum among its arguments shares no code compiled for other arguments.
    static bool HasOwnCode(Type type) =>
        type.IsConstructedGenericType && !type.ContainsGenericParameters && Array.Exists(type.GetGenericArguments(), a => a.IsValueType);

    /// <summary>
    /// Compiles every method and constructor of one type that is no open generic: a plain type, or
    /// a closed generic one (a list of a struct, say), which compiling whole assemblies leaves out;
    /// gives the number compiled.
    /// </summary>
    public static int CompileClosed(Type type)
    {
        var instantiation = Array.ConvertAll(type.GetGenericArguments(), a => a.TypeHandle);
        int compiled = 0;
        foreach (var method in type.GetMethods(Everything)) compiled += Compile(method, instantiation) ? 1 : 0;
        foreach (var ctor in type.GetConstructors(Everything)) compiled += Compile(ctor, instantiation) ? 1 : 0;
        return compiled;
    }

    static Type[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null).ToArray()!; }
    }

    static bool Compile(MethodBase method, RuntimeTypeHandle[]? instantiation = null)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.IsStatic && method.IsConstructor) return false;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return false;
        try
        {
            // A virtual method (an override, an interface's) gets no entry point until one is asked
            // for, and until then the runtime quietly compiles nothing ahead for it.
            if (method.IsVirtual) method.MethodHandle.GetFunctionPointer();
            if (instantiation is { Length: > 0 }) RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
            else RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or InvalidProgramException or NotSupportedException)
        {
            Log.Info("[Warm-up] Skipped " + method.DeclaringType?.Name + "." + method.Name + ": " + e.GetType().Name);
            return false;
        }
    }
}
