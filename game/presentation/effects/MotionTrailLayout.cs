using ZANTO.Content.Scenes;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.UI.Style;

namespace ZANTO.Presentation;

/// <summary>
/// The motion-trail images of a location, under every canvas of the run: the current frame, with
/// the frame before and the one before that laid over it ever fainter as the car's speed asks,
/// hidden until the high graphics setting fills them.
/// </summary>
public static class MotionTrailLayout
{
    // Under every canvas of the run, which draw on top of it.
    const int SortingOrder = -1000;

    public static MBTextures Create(Transform? parent)
    {
        // A plain canvas in window pixels: the images cover the window exactly, whatever its shape.
        var canvas = new GameObject("Motion trail");
        canvas.transform.SetParent(parent, false);
        canvas.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var trail = canvas.AddComponent<MBTextures>();
        trail.currentRT = Image(canvas, "Current frame", 1f);
        // The older frames start unseen; the car's speed lays them.
        trail.preRT = Image(canvas, "Frame before", 0);
        trail.prePreRT = Image(canvas, "Frame two before", 0);
        trail.TurnOnRT(false);
        return trail;
    }

    static RawImage Image(GameObject canvas, string name, float alpha)
    {
        var image = UIFactory.Stretch(name, canvas).AddComponent<RawImage>();
        image.raycastTarget = false;
        image.color = Color.White.WithAlpha(alpha);
        return image;
    }
}
