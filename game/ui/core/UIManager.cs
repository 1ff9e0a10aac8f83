using Zanto.Engine.Objects;
using ZANTO.Utilities;

namespace ZANTO.UI.Core;

/// <summary>
/// The UI root of the meta-game: windows are ordered by their place under it, and every show
/// or hide lays their depth layers out again, each visible layer in front of the one before.
/// </summary>
public class UIManager : ComponentSingleton<UIManager>
{
    const float FirstLayerZ = 5;
    const float LayerGap = 5;

    readonly List<AlignZ> layers = new();
    readonly List<IScreenSingleton> windows = new();

    /// <summary>Places each visible layer, in hierarchy order, its predecessor's thickness less 5 in front of it.</summary>
    public void AlignStackZ()
    {
        layers.Clear();
        gameObject.GetComponentsInChildren(layers, includeInactive: true);
        float z = FirstLayerZ;
        foreach (var layer in layers)
        {
            var window = layer.GetComponent<UIWindow>();
            if (window != null && !window.Visible) continue;
            layer.SetZ(z);
            z -= layer.GetThickness() - LayerGap;
        }
        layers.Clear();
    }

    /// <summary>The last visible window under the root, in hierarchy order.</summary>
    public IScreenSingleton? GetWindowOnTop()
    {
        windows.Clear();
        gameObject.GetComponentsInChildren(windows);
        IScreenSingleton? top = null;
        foreach (var window in windows)
            if (window.Visible) top = window;
        windows.Clear();
        return top;
    }

    /// <summary>Hides the windows from the last one backwards until the first whose exact type is T, which stays.</summary>
    public void CloseUntil<T>() where T : IScreenSingleton
    {
        windows.Clear();
        gameObject.GetComponentsInChildren(windows);
        for (int i = windows.Count - 1; i >= 0; i--)
        {
            if (windows[i].GetType() == typeof(T)) break;
            windows[i].Hide();
        }
        windows.Clear();
    }
}
