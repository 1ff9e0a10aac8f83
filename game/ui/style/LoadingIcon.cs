using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.UI.Style;

/// <summary>The turning loading ring: an open arc of the accent colour.</summary>
public static class LoadingIcon
{
    /// <summary>A turning ring at <paramref name="position"/> from the parent's top middle, or from <paramref name="anchor"/> when one is given.</summary>
    public static GameObject Build(GameObject parent, Vector2 position, float size, Zanto.Engine.Color background, Vector2? from = null)
    {
        var anchor = from ?? new Vector2(0.5f, 1f);
        var icon = UIFactory.Element("LoadingIcon", parent, anchor, position, new Vector2(size, size));
        var ring = UIFactory.Fill(UIFactory.Element("Ring", icon, UIFactory.Center, Vector2.Zero, new Vector2(size, size)), UIStyle.Accent, catchesPointer: false);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillAmount = 0.75f;
        var hole = UIFactory.Fill(UIFactory.Element("Hole", icon, UIFactory.Center, Vector2.Zero, new Vector2(size * 0.7f, size * 0.7f)), background, catchesPointer: false);
        hole.type = ImageType.Filled;
        hole.fillMethod = FillMethod.Radial360;
        icon.AddComponent<Spinner>();
        return icon;
    }
}
