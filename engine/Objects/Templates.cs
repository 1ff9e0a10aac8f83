using System.Numerics;
using Zanto.Engine.Loop;

namespace Zanto.Engine.Objects;

/// <summary>
/// Object templates by name ("Main/CarsManager", "EnemyCars/…"): factories that build an object
/// tree. Instantiating runs the factory with wake-up held back, so the factory can set
/// component fields before Awake, like values set in an editor.
/// </summary>
public static class Templates
{
    static readonly Dictionary<string, Func<GameObject>> factories = new(StringComparer.Ordinal);

    internal static void Reset() => factories.Clear();

    public static void Register(string templateName, Func<GameObject> factory) => factories[templateName] = factory;
    public static bool Exists(string templateName) => factories.ContainsKey(templateName);
    public static IEnumerable<string> Names => factories.Keys;

    /// <summary>Builds the template now, optionally under a parent and at a world pose.</summary>
    public static GameObject Instantiate(string templateName, Transform? parent = null, Vector3? position = null, Quaternion? rotation = null)
    {
        if (!factories.TryGetValue(templateName, out var factory))
            throw new KeyNotFoundException("No object template named '" + templateName + "'");
        GameObject go;
        using (ObjectLifecycle.Defer())
        {
            go = factory() ?? throw new InvalidOperationException("Template '" + templateName + "' built nothing");
            if (parent != null) go.transform.SetParent(parent, false);
            if (position.HasValue) go.transform.position = position.Value;
            if (rotation.HasValue) go.transform.rotation = rotation.Value;
        }
        return go;
    }

    /// <summary>Builds the template on the next frame, like an asynchronous asset load.</summary>
    public static async Task<GameObject> InstantiateAsync(string templateName, Transform? parent = null, CancellationToken token = default)
    {
        if (!factories.ContainsKey(templateName))
            throw new KeyNotFoundException("No object template named '" + templateName + "'");
        await Frames.NextFrame(token);
        return Instantiate(templateName, parent);
    }
}
