using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Presentation;

/// <summary>
/// The run's own screens the photo interface takes the place of: the run display's canvases (its
/// widgets, dialogs, the pause menu or the results, the start hints) and the motion trail. Hidden on
/// entering, exactly the ones that were showing come back on leaving.
/// </summary>
public sealed class RunScreenCover
{
    readonly List<GameObject> hidden = new();

    public void Hide(Transform? runDisplay)
    {
        Restore();
        if (runDisplay != null)
            for (int i = 0; i < runDisplay.childCount; i++)
            {
                var child = runDisplay.GetChild(i).gameObject;
                if (child.activeSelf && child.GetComponent<Canvas>() != null) HideOne(child);
            }
        if (ObjectSearch.FindFirst<MBTextures>() is { } trail && trail.gameObject.activeSelf) HideOne(trail.gameObject);
    }

    public void Restore()
    {
        foreach (var go in hidden)
            if (go.IsAlive) go.SetActive(true);
        hidden.Clear();
    }

    public bool Covers(GameObject go) => hidden.Contains(go);

    void HideOne(GameObject go)
    {
        hidden.Add(go);
        go.SetActive(false);
    }
}
