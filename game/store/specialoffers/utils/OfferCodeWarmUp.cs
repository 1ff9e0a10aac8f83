using System.Reflection;
using System.Runtime.CompilerServices;
using Zanto.Engine.Hosting;

namespace ZANTO.Store;

/// <summary>
/// Compiles the weighted draws of each kind of offer record on a worker while the boot screen
/// shows. Most records are structs, so each kind's draw, picker and list are code of their own,
/// which the first offers drawn on a first start would otherwise compile on the main loop. Runs
/// nothing: the methods are only compiled.
/// </summary>
public static class OfferCodeWarmUp
{
    const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static Task Start() => Task.Run(() =>
    {
        var draw = typeof(SpecialOfferGenerator).GetMethod("Draw", BindingFlags.NonPublic | BindingFlags.Static)
            ?? throw new MissingMethodException(nameof(SpecialOfferGenerator), "Draw");
        foreach (var kind in typeof(IWeighted).Assembly.GetTypes())
        {
            if (kind.IsInterface || kind.IsAbstract || kind.ContainsGenericParameters || !typeof(IWeighted).IsAssignableFrom(kind)) continue;
            RuntimeHelpers.PrepareMethod(draw.MakeGenericMethod(kind).MethodHandle);
            var picker = typeof(RandomWeightedPicker<>).MakeGenericType(kind);
            foreach (var type in picker.GetGenericTypeDefinition().GetNestedTypes(Everything).Select(n => n.MakeGenericType(kind))
                .Append(picker).Append(typeof(List<>).MakeGenericType(kind)).Append(typeof(List<>.Enumerator).MakeGenericType(kind)))
                CodeWarmUp.CompileClosed(type);
        }
    });
}
