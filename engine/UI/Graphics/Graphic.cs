using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace Zanto.Engine.UI;

/// <summary>
/// Something a canvas draws on its element's rectangle: a colour, an optional material, a mesh
/// built from the rectangle, and whether the pointer can hit it.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The material property that turns the drawing grey, 0 (full colour) to 1 (grey).</summary>
    public const string GrayscaleProperty = "_Grayscale";

    Color colorValue = Color.White;
    readonly UIMesh mesh = new();
    bool meshDirty = true, everBuilt;
    Rect builtFor;
    RectTransform? rectCache;

    public Color color { get => colorValue; set { if (colorValue == value) return; colorValue = value; meshDirty = true; } }

    /// <summary>Multiplied into the colour when drawn; selectables tint their target graphic with it.</summary>
    public Color tint { get; set; } = Color.White;

    /// <summary>Extra drawing settings read by name (see <see cref="GrayscaleProperty"/>); none by default.</summary>
    public Material? material { get; set; }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => rectCache ??= RectTransform.Of(gameObject);
    public Canvas? canvas => GetComponentInParent<Canvas>();

    /// <summary>The texture the mesh's coordinates sample; none draws plain colour.</summary>
    public virtual Texture? mainTexture => null;

    /// <summary>The triangles as last built.</summary>
    public UIMesh Mesh => mesh;

    protected override void Awake() => rectCache = RectTransform.Of(gameObject);

    /// <summary>Asks for the mesh to be built again before it is next drawn.</summary>
    public void SetVerticesDirty() => meshDirty = true;

    internal void RebuildIfDirty()
    {
        var r = rectTransform.rect;
        if (!meshDirty && r == builtFor) return;
        meshDirty = false;
        everBuilt = true;
        builtFor = r;
        mesh.Clear();
        OnPopulateMesh(mesh);
    }

    /// <summary>
    /// Builds the mesh of a graphic never drawn yet (a pop-up asleep when its scene loads), so the
    /// lists it fills and its text's layout have their room before it first shows; it is built
    /// again when it is first drawn.
    /// </summary>
    internal void BuildAhead()
    {
        if (everBuilt) return;
        mesh.Clear();
        OnPopulateMesh(mesh);
        meshDirty = true;
    }

    /// <summary>Fills the mesh in local space; the default is the rectangle in the graphic's colour.</summary>
    protected virtual void OnPopulateMesh(UIMesh vh)
    {
        var r = rectTransform.rect;
        vh.AddQuad(r.min, r.max, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, color);
    }

    /// <summary>Whether a hit at this local point counts; images refuse their transparent parts.</summary>
    public virtual bool IsRaycastLocationValid(System.Numerics.Vector2 localPoint) => true;
}
