using System.Reflection;
using System.Runtime.CompilerServices;
using Zanto.Engine.Diagnostics;

namespace Zanto.Engine.Hosting;

/// <summary>
/// Compiles ahead the plumbing each async method brings with it. Its state machine is a struct,
/// so the builder's start, each await's hand-over and the box that carries the machine on the
/// heap are code of its own, which the runtime would otherwise compile the first time the method
/// runs and first awaits — often on the frame a window opens or the loading sequence moves on.
/// Whatever the runtime does not offer to compile this way is left to the first call.
/// </summary>
public static class AsyncCodeWarmUp
{
    const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
    const string BuilderField = "<>t__builder";

    // The builder that carries the result of a method returning a plain Task or nothing (the non-generic builders hand their work to it).
    static readonly Type? voidResult = typeof(Task).Assembly.GetType("System.Threading.Tasks.VoidTaskResult");
    static readonly Type? builderCore = typeof(Task).Assembly.GetType("System.Runtime.CompilerServices.AsyncMethodBuilderCore");

    /// <summary>Compiles the plumbing of every async method of the assembly; gives the number of methods compiled.</summary>
    public static int CompileAll(Type[] types)
    {
        int compiled = 0;
        var boxes = new HashSet<Type>();
        foreach (var type in types)
            if (IsMachine(type)) compiled += Compile(type, boxes);
        return compiled;
    }

    /// <summary>
    /// Compiles the plumbing of one async method's state machine: the builder's start and its
    /// awaits over each awaiter the machine keeps, and the box that carries it.
    /// </summary>
    public static int Compile(Type machine) => IsMachine(machine) ? Compile(machine, new HashSet<Type>()) : 0;

    static bool IsMachine(Type type) =>
        type.IsValueType && !type.ContainsGenericParameters && typeof(IAsyncStateMachine).IsAssignableFrom(type);

    static int Compile(Type machine, HashSet<Type> closedBuilders)
    {
        var builder = machine.GetField(BuilderField, Everything)?.FieldType;
        if (builder == null || builder.ContainsGenericParameters) return 0;
        var awaiters = new List<Type>();
        foreach (var field in machine.GetFields(Everything))
            if (field.Name.StartsWith("<>u__", StringComparison.Ordinal) && !awaiters.Contains(field.FieldType)) awaiters.Add(field.FieldType);

        // A method that returns nothing or a plain Task goes through the Task builder, and that one through the Task<T> builder of an empty result.
        var result = builder.IsGenericType ? builder.GetGenericArguments()[0] : voidResult;
        if (result == null) return CompileGenerics(builder, machine, awaiters);
        var resultBuilder = typeof(AsyncTaskMethodBuilder<>).MakeGenericType(result);
        var chain = new List<Type> { builder };
        if (!builder.IsGenericType) chain.Add(typeof(AsyncTaskMethodBuilder));
        if (builderCore != null) chain.Add(builderCore);
        chain.Add(resultBuilder);
        int compiled = 0;
        foreach (var step in chain.Distinct()) compiled += CompileGenerics(step, machine, awaiters);
        if (result.IsValueType && closedBuilders.Add(resultBuilder)) compiled += CodeWarmUp.CompileClosed(resultBuilder);
        var box = resultBuilder.GetNestedType("AsyncStateMachineBox`1", BindingFlags.NonPublic);
        if (box != null && TryClose(box, [result, machine]) is { } closedBox) compiled += CodeWarmUp.CompileClosed(closedBox);
        return compiled;
    }

    // The builder's generic methods over the machine alone (its start) and over an awaiter and the machine (each await).
    static int CompileGenerics(Type builder, Type machine, List<Type> awaiters)
    {
        int compiled = 0;
        foreach (var method in builder.GetMethods(Everything))
        {
            if (!method.IsGenericMethodDefinition) continue;
            int arity = method.GetGenericArguments().Length;
            if (arity == 1) compiled += Prepare(method, [machine]);
            else if (arity == 2)
                foreach (var awaiter in awaiters) compiled += Prepare(method, [awaiter, machine]);
        }
        return compiled;
    }

    static Type? TryClose(Type definition, Type[] arguments)
    {
        try { return definition.MakeGenericType(arguments); }
        catch (ArgumentException) { return null; }
    }

    static int Prepare(MethodInfo definition, Type[] arguments)
    {
        // An awaiter that does not fit the method's constraints (a plain one for the unsafe hand-over) has no such method to compile.
        try { definition.MakeGenericMethod(arguments); }
        catch (ArgumentException) { return 0; }
        var owner = definition.DeclaringType!;
        // The instantiation names the type's arguments first, then the method's.
        var instantiation = (owner.IsGenericType ? owner.GetGenericArguments() : Type.EmptyTypes).Concat(arguments).Select(t => t.TypeHandle).ToArray();
        try
        {
            RuntimeHelpers.PrepareMethod(definition.MethodHandle, instantiation);
            return 1;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or InvalidProgramException or NotSupportedException)
        {
            Log.Info("[Warm-up] Skipped " + owner.Name + "." + definition.Name + ": " + e.GetType().Name);
            return 0;
        }
    }
}
