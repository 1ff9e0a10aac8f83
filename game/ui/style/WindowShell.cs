using Zanto.Engine.Objects;
using ZANTO.UI.Core;

namespace ZANTO.UI.Style;

/// <summary>Builds a window's object in code: the layer (window, UIWindow, AlignZ) and below it the hidden canvas it switches.</summary>
public static class WindowShell
{
    /// <summary>Creates the window hidden; <paramref name="fill"/> builds the content on the canvas before the window wakes.</summary>
    public static T Create<T>(Transform? parent, string name, int sortingOrder, Action<T, GameObject> fill) where T : Behaviour, new()
    {
        var layer = new GameObject(name);
        layer.SetActive(false);
        if (parent != null) layer.transform.SetParent(parent, false);
        var canvas = UIFactory.Canvas(name + "Canvas", layer.transform, sortingOrder);
        canvas.gameObject.SetActive(false);
        layer.AddComponent<UIWindow>().canvasObject = canvas;
        layer.AddComponent<AlignZ>();
        var window = layer.AddComponent<T>();
        fill(window, canvas.gameObject);
        layer.SetActive(true);
        return window;
    }
}
