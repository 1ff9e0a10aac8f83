using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;

namespace ZANTO.Presentation;

/// <summary>
/// Hides a piece that spans the road (a town's gantry, a strung decoration) while the camera is
/// inside one of its boards or about to enter it, so no frame shows a sign from within, and a
/// roadside piece while it stands between the camera and the car; its colliders stay where they are.
/// </summary>
public class CameraClearance : Behaviour
{
    /// <summary>How near a board the camera may come before the piece steps out of view.</summary>
    public const float Margin = 1.2f;

    /// <summary>
    /// How far above a board, and how far before or past it once up at its height, the camera still
    /// finds it in the way: a camera riding over a sign on a crest would otherwise see the board's top
    /// and name fill the lower half of the picture for the moment it takes to pass.
    /// </summary>
    public const float OverMargin = 3f;

    /// <summary>The boards the camera must not pass through, in the piece's own space.</summary>
    public readonly List<Bounds> boards = new();

    /// <summary>
    /// Above zero, the piece also steps out of view while it stands this near the sight line from
    /// the camera to the player's car, so a tree on a bend never hides the car.
    /// </summary>
    public float sightRadius;

    /// <summary>The point of the piece, in its own space, measured from the sight line: a trunk above its foot.</summary>
    public Vector3 sightPoint = new(0, 1.5f, 0);

    /// <summary>
    /// Only the piece's own look steps aside, not what is set on it later: a pooled town house's
    /// floor carries a different roof each time, and the roof steps aside by itself.
    /// </summary>
    public bool ownLookOnly;

    // Made with the piece, so a pooled piece's first showing on the road fills them without allocating.
    readonly List<MeshRenderer> renderers = new(4);
    readonly List<Canvas> labels = new(2);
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
        renderers.Clear();
        labels.Clear();
        if (ownLookOnly) gameObject.GetComponents(renderers);
        else gameObject.GetComponentsInChildren(renderers, true);
        gameObject.GetComponentsInChildren(labels, true);
    }

    protected override void OnDisable() => Show(true);

    protected override void LateUpdate()
    {
        var view = Camera.main;
        bool near = view != null && (Near(transform.InverseTransformPoint(view.transform.position)) || InSight(view.transform.position));
        if (near == hidden) return;
        Show(!near);
    }

    /// <summary>Whether a point of the piece's own space lies within a board or its margin.</summary>
    public bool Near(Vector3 local)
    {
        for (int i = 0; i < boards.Count; i++)
        {
            var min = boards[i].min - new Vector3(Margin);
            var max = boards[i].max + new Vector3(Margin, OverMargin, Margin);
            // Under the board the camera passes below it; at its height or over it the board fills the view sooner.
            float along = local.Y >= boards[i].min.Y ? OverMargin : Margin;
            if (local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y
                && local.Z >= boards[i].min.Z - along && local.Z <= boards[i].max.Z + along)
                return true;
        }
        return false;
    }

    bool InSight(Vector3 eye)
    {
        if (sightRadius <= 0 || CarMovement.Instance is not { } car) return false;
        return InSight(eye, car.transform.position, transform.TransformPoint(sightPoint), sightRadius);
    }

    /// <summary>Whether a point lies within the radius of the segment from the eye to the target.</summary>
    public static bool InSight(Vector3 eye, Vector3 target, Vector3 point, float radius)
    {
        var line = target - eye;
        float length = line.LengthSquared();
        if (length < 1e-6f) return false;
        float t = Math.Clamp(Vector3.Dot(point - eye, line) / length, 0, 1);
        return Vector3.DistanceSquared(eye + line * t, point) < radius * radius;
    }

    void Show(bool show)
    {
        hidden = !show;
        foreach (var r in renderers) if (r != null) r.enabled = show;
        foreach (var c in labels) if (c != null) c.enabled = show;
    }
}
