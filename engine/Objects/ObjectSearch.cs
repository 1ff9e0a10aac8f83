using Zanto.Engine.Scenes;

namespace Zanto.Engine.Objects;

/// <summary>
/// Searches over the loaded scenes in scene order, root order and pre-order, the kept-alive
/// objects last.
/// </summary>
public static class ObjectSearch
{
    /// <summary>The first component of the type, inactive ones included unless asked otherwise.</summary>
    public static T? FindFirst<T>(bool includeInactive = true) where T : class
    {
        for (int s = 0; s < SceneManager.SearchSceneCount; s++)
        {
            var roots = SceneManager.SearchSceneAt(s).Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                var found = roots[i].GetComponentInChildren<T>(includeInactive);
                if (found != null && (includeInactive || IsActive(found))) return found;
            }
        }
        return null;
    }

    /// <summary>The first component of the type on an active object (and enabled, for behaviours).</summary>
    public static T? FindFirstActive<T>() where T : class
    {
        for (int s = 0; s < SceneManager.SearchSceneCount; s++)
        {
            var roots = SceneManager.SearchSceneAt(s).Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                var found = FindActiveIn<T>(roots[i]);
                if (found != null) return found;
            }
        }
        return null;
    }

    static T? FindActiveIn<T>(GameObject go) where T : class
    {
        if (!go.activeInHierarchy) return null;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T t && comps[i].IsAlive && (comps[i] is not Behaviour b || b.enabled)) return t;
        var ch = go.transform.ChildList;
        for (int i = 0; i < ch.Count; i++)
        {
            var f = FindActiveIn<T>(ch[i].gameObject);
            if (f != null) return f;
        }
        return null;
    }

    static bool IsActive(object c) => c is not Component comp || comp.gameObject.activeInHierarchy;

    /// <summary>All components of the type in the loaded scenes.</summary>
    public static T[] FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAll(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>All components of the type in the loaded scenes, into a list the caller keeps (cleared first), for a search that allocates nothing.</summary>
    public static void FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        for (int s = 0; s < SceneManager.SearchSceneCount; s++)
        {
            var roots = SceneManager.SearchSceneAt(s).Roots;
            for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(into, includeInactive);
        }
    }

    internal static GameObject? FindActiveByName(string exactName)
    {
        for (int s = 0; s < SceneManager.SearchSceneCount; s++)
            foreach (var root in SceneManager.SearchSceneAt(s).Roots)
            {
                var f = FindByName(root, exactName);
                if (f != null) return f;
            }
        return null;
    }

    static GameObject? FindByName(GameObject go, string n)
    {
        if (!go.activeInHierarchy) return null;
        if (go.name == n) return go;
        var ch = go.transform.ChildList;
        for (int i = 0; i < ch.Count; i++)
        {
            var f = FindByName(ch[i].gameObject, n);
            if (f != null) return f;
        }
        return null;
    }

    internal static GameObject[] FindActiveWithTag(string tag)
    {
        var list = new List<GameObject>();
        for (int s = 0; s < SceneManager.SearchSceneCount; s++)
            foreach (var root in SceneManager.SearchSceneAt(s).Roots) CollectTagged(root, tag, list);
        return list.ToArray();
    }

    static void CollectTagged(GameObject go, string tag, List<GameObject> into)
    {
        if (!go.activeInHierarchy) return;
        if (go.tag == tag) into.Add(go);
        var ch = go.transform.ChildList;
        for (int i = 0; i < ch.Count; i++) CollectTagged(ch[i].gameObject, tag, into);
    }
}
