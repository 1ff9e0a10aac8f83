using Zanto.Engine.Objects;

namespace Zanto.Engine.UI;

/// <summary>Overrides the sizes a layout group reads for this element, or keeps it out of the layout.</summary>
public sealed class LayoutElement : Behaviour
{
    bool ignore;
    float prefWidth = -1, prefHeight = -1, flexWidth, flexHeight;

    public bool ignoreLayout { get => ignore; set => Set(ref ignore, value); }

    /// <summary>Preferred sizes; negative leaves the content's own.</summary>
    public float preferredWidth { get => prefWidth; set => Set(ref prefWidth, value); }
    public float preferredHeight { get => prefHeight; set => Set(ref prefHeight, value); }

    /// <summary>Shares of the space left over in a group that controls child size; 0 takes none.</summary>
    public float flexibleWidth { get => flexWidth; set => Set(ref flexWidth, value); }
    public float flexibleHeight { get => flexHeight; set => Set(ref flexHeight, value); }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        LayoutRebuilder.MarkLayoutForRebuild(RectTransform.Of(gameObject));
    }
}
