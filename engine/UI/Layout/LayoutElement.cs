using Zanto.Engine.Objects;

namespace Zanto.Engine.UI;

/// <summary>Overrides the sizes a layout group reads for this element, or keeps it out of the layout.</summary>
public sealed class LayoutElement : Behaviour
{
    public bool ignoreLayout { get; set; }

    /// <summary>Preferred sizes; negative leaves the content's own.</summary>
    public float preferredWidth { get; set; } = -1;
    public float preferredHeight { get; set; } = -1;

    /// <summary>Shares of the space left over in a group that controls child size; 0 takes none.</summary>
    public float flexibleWidth { get; set; }
    public float flexibleHeight { get; set; }
}
