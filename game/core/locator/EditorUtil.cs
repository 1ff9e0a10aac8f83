using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using EngineLog = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Metagame.Core;

/// <summary>
/// Component search over the loaded scenes: scene index order, then the objects kept across
/// scene loads; within a scene root order, parent before children, inactive objects included.
/// </summary>
public static class EditorUtil
{
    /// <summary>Destroys the object now, not at the end of the frame.</summary>
    public static void Destroy(GameObject go) => EngineObject.DestroyImmediate(go);

    /// <remarks>A scene still being built is searched too: its objects look each other up while they wake.</remarks>
    public static IEnumerable<T> FindInAllScenes<T>() where T : class
    {
        for (int i = 0; i < SceneManager.sceneCount; i++)
            foreach (var root in SceneManager.GetSceneAt(i).GetRootGameObjects())
                foreach (var found in FindInHierarchy<T>(root))
                    yield return found;
        foreach (var found in FindInScene<T>(SceneManager.PersistentScene))
            yield return found;
    }

    /// <summary>The first T that <see cref="FindInAllScenes{T}"/> gives, found without walking on past it; null when there is none.</summary>
    public static T? FindFirstInAllScenes<T>() where T : class
    {
        for (int i = 0; i < SceneManager.sceneCount; i++)
            if (FindFirstInRoots<T>(SceneManager.GetSceneAt(i)) is { } found) return found;
        var kept = SceneManager.PersistentScene;
        if (kept.isLoaded) return FindFirstInRoots<T>(kept);
        EngineLog.Warning("Scene " + kept.name + " not loaded.");
        return null;
    }

    static T? FindFirstInRoots<T>(Scene scene) where T : class
    {
        foreach (var root in scene.GetRootGameObjects())
            if (FindFirstInHierarchy<T>(root) is { } found) return found;
        return null;
    }

    static T? FindFirstInHierarchy<T>(GameObject go) where T : class
    {
        if (go.GetComponent<T>() is { } own) return own;
        var children = go.transform;
        for (int i = 0; i < children.childCount; i++)
            if (FindFirstInHierarchy<T>(children.GetChild(i).gameObject) is { } found) return found;
        return null;
    }

    /// <summary>
    /// For each type, the first component of it that <see cref="FindFirstInAllScenes{T}"/> would
    /// give, all found in one walk over the scenes that stops once each has been found; null for a
    /// type there is none of.
    /// </summary>
    public static object?[] FindFirstOfEachInAllScenes(Type[] types)
    {
        var search = new FirstOfEach(types);
        for (int i = 0; i < SceneManager.sceneCount && !search.Done; i++) search.InRoots(SceneManager.GetSceneAt(i));
        var kept = SceneManager.PersistentScene;
        if (search.Done) return search.found;
        if (kept.isLoaded) search.InRoots(kept);
        else EngineLog.Warning("Scene " + kept.name + " not loaded.");
        return search.found;
    }

    sealed class FirstOfEach(Type[] types)
    {
        public readonly object?[] found = new object?[types.Length];
        // For each component type met, the indices of the types it is one of.
        readonly Dictionary<Type, int[]> matches = new();
        readonly List<Component> components = new();
        int left = types.Length;

        public bool Done => left == 0;

        public void InRoots(Scene scene)
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                In(root);
                if (Done) return;
            }
        }

        // The object's own components, then each child's, depth first.
        void In(GameObject go)
        {
            components.Clear();
            go.GetComponents(components);
            foreach (var component in components)
                foreach (int t in MatchesOf(component.GetType()))
                    if (found[t] == null) { found[t] = component; left--; }
            for (int i = 0; i < go.transform.childCount && !Done; i++) In(go.transform.GetChild(i).gameObject);
        }

        int[] MatchesOf(Type componentType)
        {
            if (matches.TryGetValue(componentType, out var known)) return known;
            var list = new List<int>();
            for (int t = 0; t < types.Length; t++)
                if (types[t].IsAssignableFrom(componentType)) list.Add(t);
            return matches[componentType] = list.ToArray();
        }
    }

    public static IEnumerable<T> FindInScene<T>(Scene scene) where T : class
    {
        if (!scene.isLoaded)
        {
            EngineLog.Warning("Scene " + scene.name + " not loaded.");
            yield break;
        }
        foreach (var root in scene.GetRootGameObjects())
            foreach (var found in FindInHierarchy<T>(root))
                yield return found;
    }

    /// <summary>The object's first T, then its children's in child order, depth first.</summary>
    public static IEnumerable<T> FindInHierarchy<T>(GameObject go) where T : class
    {
        var own = go.GetComponent<T>();
        if (own != null) yield return own;
        for (int i = 0; i < go.transform.childCount; i++)
            foreach (var found in FindInHierarchy<T>(go.transform.GetChild(i).gameObject))
                yield return found;
    }
}
