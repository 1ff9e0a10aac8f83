using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace Zanto.Engine.UI;

/// <summary>
/// Lets a preview camera draw into its texture only on frames where the image that shows the
/// texture is live, so a preview of a closed window costs nothing. Placed on the preview's
/// object, whose camera (on it or below it) it finds itself; the switch is made late in the
/// frame, before anything is drawn.
/// </summary>
public sealed class RenderWhileShown : Behaviour
{
    public RawImage? shownBy;
    Camera? previewCamera;

    protected override void LateUpdate()
    {
        previewCamera ??= GetComponentInChildren<Camera>(includeInactive: true);
        if (previewCamera == null) return;
        bool shown = shownBy != null && shownBy.isActiveAndEnabled;
        if (previewCamera.enabled != shown) previewCamera.enabled = shown;
    }
}
