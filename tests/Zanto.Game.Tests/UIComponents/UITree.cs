using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Content.Fonts;

namespace Zanto.Game.Tests.UIComponents;

/// <summary>Builds the smallest canvases and elements the component tests need.</summary>
static class UITree
{
    public static Canvas Canvas()
    {
        GameFonts.Install();
        return new GameObject("Canvas").AddComponent<Canvas>();
    }

    /// <summary>An element centred in its parent, with the given size and pivot.</summary>
    public static RectTransform Element(Component parent, string name, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = RectTransform.Of(go);
        rt.pivot = pivot ?? new Vector2(0.5f);
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>Adds a component to an inactive object, lets the test set its fields, then wakes it.</summary>
    public static T Woken<T>(GameObject go, Action<T> setup) where T : Component, new()
    {
        bool active = go.activeSelf;
        go.SetActive(false);
        var c = go.AddComponent<T>();
        setup(c);
        go.SetActive(active);
        return c;
    }
}
