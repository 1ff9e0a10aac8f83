using System.Numerics;
using Zanto.Engine.Objects;
using EngineLog = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.UI.Core;

/// <summary>Marks one depth layer of the window stack: the object's transform and everything below it.</summary>
public class AlignZ : Behaviour
{
    /// <summary>Sets the layer's local depth, keeping its local x and y.</summary>
    public void SetZ(float z)
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, p.Y, z);
    }

    /// <summary>How far in front of its own origin (towards smaller z) the layer's active content reaches, in its local units.</summary>
    public float GetThickness()
    {
        if (transform.parent == null)
        {
            EngineLog.Error(string.Format("Window {0} not attached.", gameObject.name));
            return 0;
        }
        float nearest = NearestZ(transform, transform.position.Z);
        float thickness = MathF.Abs(transform.InverseTransformPoint(new Vector3(0, 0, nearest)).Z);
        return float.IsNaN(thickness) ? 0 : thickness;
    }

    static float NearestZ(Transform t, float nearest)
    {
        nearest = MathF.Min(nearest, t.position.Z);
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.gameObject.activeSelf) nearest = NearestZ(child, nearest);
        }
        return nearest;
    }
}
