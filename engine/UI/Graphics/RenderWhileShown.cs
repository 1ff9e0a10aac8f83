using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace Zanto.Engine.UI;

/// <summary>
/// Lets a preview camera draw into its texture only on frames where the image that shows the
/// texture is live, so a preview of a closed window costs nothing. Placed on the preview's
/// object, whose camera (on it or below it) it finds itself; the switch is made late in the
/// frame, before anything is drawn, and already as it wakes when its image is known by then: a
/// scene waking over several frames (the menu) starts nothing until all of it woke, and a hidden
/// window's preview would otherwise draw on each of those frames.
/// </summary>
public sealed class RenderWhileShown : Behaviour
{
    public RawImage? shownBy;
    Camera? previewCamera;

    protected override void Awake()
    {
        if (shownBy != null) Follow();
    }

    protected override void LateUpdate() => Follow();

    void Follow()
    {
        previewCamera ??= GetComponentInChildren<Camera>(includeInactive: true);
        if (previewCamera == null) return;
        bool shown = shownBy != null && shownBy.isActiveAndEnabled;
        if (previewCamera.enabled != shown) previewCamera.enabled = shown;
    }
}
