using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Engine.UI;

namespace ZANTO.Presentation;

/// <summary>
/// The run's own screens the photo interface takes the place of: every canvas of the run scene
/// (the run display's widgets, its dialogs with the pause menu or the results, the start hints, the
/// motion trail). Hidden on entering, exactly the ones that were showing come back on leaving.
/// </summary>
public sealed class RunScreenCover
{
    readonly List<GameObject> hidden = new();
    readonly List<GameObject> roots = new();

    /// <summary>Hides the scene's shown canvases, its root ones and those straight under a root, except the photo interface's own.</summary>
    public void Hide(Scene scene, GameObject keep)
    {
        Restore();
        roots.Clear();
        scene.GetRootGameObjects(roots);
        foreach (var root in roots)
        {
            if (root == keep || !root.activeSelf) continue;
            if (root.GetComponent<Canvas>() != null)
            {
                HideOne(root);
                continue;
            }
            for (int i = 0; i < root.transform.childCount; i++)
            {
                var child = root.transform.GetChild(i).gameObject;
                if (child != keep && child.activeSelf && child.GetComponent<Canvas>() != null) HideOne(child);
            }
        }
    }

    public void Restore()
    {
        foreach (var go in hidden)
            if (go.IsAlive) go.SetActive(true);
        hidden.Clear();
    }

    void HideOne(GameObject go)
    {
        hidden.Add(go);
        go.SetActive(false);
    }
}
