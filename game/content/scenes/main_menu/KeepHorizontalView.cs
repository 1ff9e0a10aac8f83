using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.Content.Scenes;

/// <summary>
/// Keeps a camera's horizontal field of view on windows narrower than the shape it was framed for:
/// a 4:3 window sees as much of the stage's width as a 16:9 one (with more sky and ground). The
/// menus beside the view keep their width as the window narrows, so the camera also moves by up
/// to <see cref="narrowShift"/> in its own space (reached at 16:10 and narrower): aside and back,
/// so what it frames stays in the narrower gap between them.
/// </summary>
public class KeepHorizontalView : Behaviour
{
    const float NarrowAspect = 1.6f;

    public float framedAspect = 16f / 9f;

    /// <summary>How far the camera moves, in its own space, on a window of 16:10 or narrower.</summary>
    public Vector3 narrowShift;

    Camera? view;
    float framedView, aspectSeen = -1;
    Vector3 framedPlace;

    protected override void Awake()
    {
        view = GetComponent<Camera>();
        framedView = view?.fieldOfView ?? 60;
        framedPlace = transform.localPosition;
    }

    protected override void LateUpdate()
    {
        if (view == null || view.aspect == aspectSeen) return;
        aspectSeen = view.aspect;
        view.fieldOfView = FieldOfView(framedView, framedAspect, aspectSeen);
        float narrowing = Math.Clamp((framedAspect - aspectSeen) / (framedAspect - NarrowAspect), 0, 1);
        transform.localPosition = framedPlace + Vector3.Transform(narrowShift * narrowing, transform.localRotation);
    }

    /// <summary>The vertical field of view, in degrees, that shows at <paramref name="aspect"/> the width <paramref name="framed"/> shows at <paramref name="framedAspect"/>; never narrower than framed.</summary>
    public static float FieldOfView(float framed, float framedAspect, float aspect)
    {
        if (aspect <= 0 || aspect >= framedAspect) return framed;
        float half = MathF.Tan(framed * 0.5f * MathX.Deg2Rad) * framedAspect / aspect;
        return 2 * MathF.Atan(half) * MathX.Rad2Deg;
    }
}
