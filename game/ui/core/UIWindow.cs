using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.UI.Core;

/// <summary>Tells whether a window is shown and switches it on and off through its canvas or the canvas's parent.</summary>
public class UIWindow : Behaviour
{
    /// <summary>The window's canvas; its sorting order is the window's.</summary>
    public Canvas canvasObject = null!;

    /// <summary>When set, the object switched to show and hide the window instead of the canvas's own.</summary>
    public GameObject? canvasParent;

    GameObject Switched => canvasParent ?? canvasObject.gameObject;

    /// <summary>The switched object's own active flag; its parents do not count.</summary>
    public bool Visible => Switched.activeSelf;

    public void SetActive(bool value) => Switched.SetActive(value);

    public int SortingOrder => canvasObject.sortingOrder;
}
