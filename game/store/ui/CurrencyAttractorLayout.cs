using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.UI.Style;

namespace ZANTO.Store;

/// <summary>
/// Builds the one currency attractor the game keeps: its first child is the canvas the flying
/// icons cross every window on, above it a clear full-screen sheet that takes the taps while
/// an earning is on its way.
/// </summary>
public static class CurrencyAttractorLayout
{
    const int BlockerSortingOrder = 90;

    /// <summary>The kept attractor, made on first use.</summary>
    public static CurrencyAttractorManager Kept()
    {
        // A manager made in a build whose wake-up is held back has no instance yet: find it instead of making a second.
        if ((CurrencyAttractorManager.Instance ?? ObjectSearch.FindFirst<CurrencyAttractorManager>()) is { IsAlive: true } kept) return kept;
        var root = new GameObject("CurrencyAttractor");
        root.SetActive(false);
        var attractor = root.AddComponent<CurrencyAttractorManager>();
        attractor.iconLayer = UIFactory.Canvas("Flying currency", root.transform, BlockerSortingOrder + 1).gameObject;
        var blocker = UIFactory.Canvas("Input blocker", root.transform, BlockerSortingOrder).gameObject;
        UIFactory.Fill(UIFactory.Stretch("Blocker", blocker), new Color(0, 0, 0, 0));
        blocker.SetActive(false);
        attractor.raycastBlocker = blocker;
        root.SetActive(true);
        return attractor;
    }
}
