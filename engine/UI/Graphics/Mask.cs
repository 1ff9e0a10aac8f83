using Zanto.Engine.Objects;

namespace Zanto.Engine.UI;

/// <summary>Clips everything below its object to its rectangle, for drawing and for the pointer.</summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the mask's own graphic is drawn too, or only clips.</summary>
    bool show = true;

    public bool showMaskGraphic { get => show; set { if (show == value) return; show = value; CanvasUpdater.MarkDrawListsChanged(); } }
}
