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

    public static T[] FindInAllScenesArray<T>() where T : class => FindInAllScenes<T>().ToArray();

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
