using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;

namespace ZANTO.Presentation;

/// <summary>
/// Hides a piece that spans the road (a town's gantry, a strung decoration) while the camera is
/// inside one of its boards or about to enter it, so no frame shows a sign from within; its
/// colliders stay where they are.
/// </summary>
public class CameraClearance : Behaviour
{
    /// <summary>How near a board the camera may come before the piece steps out of view.</summary>
    public const float Margin = 1.2f;

    /// <summary>The boards the camera must not pass through, in the piece's own space.</summary>
    public readonly List<Bounds> boards = new();

    MeshRenderer[] renderers = [];
    Canvas[] labels = [];
    bool hidden;

    /// <summary>Whether the piece is out of view because the camera is at one of its boards.</summary>
    public bool Hidden => hidden;

    /// <summary>Adds a board of the given centre and size, in the piece's own space.</summary>
    public CameraClearance Board(Vector3 center, Vector3 size)
    {
        boards.Add(new Bounds(center, size));
        return this;
    }

    protected override void Start()
    {
        renderers = GetComponentsInChildren<MeshRenderer>(true);
        labels = GetComponentsInChildren<Canvas>(true);
    }

    protected override void OnDisable() => Show(true);

    protected override void LateUpdate()
    {
        var view = Camera.main;
        bool near = view != null && Near(transform.InverseTransformPoint(view.transform.position));
        if (near == hidden) return;
        Show(!near);
    }

    /// <summary>Whether a point of the piece's own space lies within a board or its margin.</summary>
    public bool Near(Vector3 local)
    {
        for (int i = 0; i < boards.Count; i++)
        {
            var min = boards[i].min - new Vector3(Margin);
            var max = boards[i].max + new Vector3(Margin);
            if (local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y && local.Z >= min.Z && local.Z <= max.Z)
                return true;
        }
        return false;
    }

    void Show(bool show)
    {
        hidden = !show;
        foreach (var r in renderers) if (r != null) r.enabled = show;
        foreach (var c in labels) if (c != null) c.enabled = show;
    }
}
