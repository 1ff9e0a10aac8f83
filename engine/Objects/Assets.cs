namespace Zanto.Engine.Objects;

/// <summary>
/// Shared resources (textures, materials, meshes, documents) by path, registered by the game's
/// content at start-up and looked up by the path the code names.
/// </summary>
public static class Assets
{
    static readonly Dictionary<string, object> byPath = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Func<object>> lazy = new(StringComparer.Ordinal);

    internal static void Reset() { byPath.Clear(); lazy.Clear(); }

    public static void Register(string path, object asset) => byPath[path] = asset;

    /// <summary>Registers a resource made on first use.</summary>
    public static void RegisterLazy(string path, Func<object> make) => lazy[path] = make;

    /// <summary>The resource at the path, or null when there is none of that type.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (byPath.TryGetValue(path, out var o)) return o as T;
        if (lazy.Remove(path, out var make)) { o = make(); byPath[path] = o; return o as T; }
        return null;
    }

    /// <summary>The resource at the path; a missing one is an error naming the path.</summary>
    public static T Get<T>(string path) where T : class =>
        Load<T>(path) ?? throw new KeyNotFoundException("No " + typeof(T).Name + " resource at '" + path + "'");

    public static bool Exists(string path) => byPath.ContainsKey(path) || lazy.ContainsKey(path);
}
