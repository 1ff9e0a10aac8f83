using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;

/// <summary>Places two UI elements, once, over the points of the 3D world they mark.</summary>
public class PlaceUIElementAtWorldPosition : Behaviour
{
    public RectTransform? parentTransform, rectTransform, rectTransform2;
    public Transform? traceObject, traceObject2;
    public Camera? traceCamera;

    protected override void Start()
    {
        if (rectTransform != null && traceObject != null) MoveToClickPoint(rectTransform, traceObject.position);
        if (rectTransform2 != null && traceObject2 != null) MoveToClickPoint(rectTransform2, traceObject2.position);
    }

    /// <summary>Puts the element over the world point, measured from the parent's top-left corner, downwards negative.</summary>
    public void MoveToClickPoint(RectTransform element, Vector3 worldPosition)
    {
        if (traceCamera == null || parentTransform == null) return;
        var v = traceCamera.WorldToViewportPoint(worldPosition);
        var size = parentTransform.rect;
        element.transform.localPosition = new Vector3(v.X * size.width, -(1f - v.Y) * size.height, element.transform.localPosition.Z);
    }
}
