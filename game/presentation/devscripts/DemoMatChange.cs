/*
 * On a left press, casts a ray from the main camera through the pointer and swaps the shared
 * material if the reported hit is this object.
 */
using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;

/// <summary>A demo block that swaps between two materials each time it is clicked, the second one first.</summary>
public class DemoMatChange : Behaviour
{
    public Material? mat1, mat2;
    public bool isMat1 = true;
    MeshRenderer? rend;

    protected override void Awake() => rend = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        var cam = Camera.main;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(Input.mousePosition);
        if (!PhysicsWorld.Raycast(ray.origin, ray.direction, out var hit, cam.farClipPlane, Zanto.Engine.Objects.Layers.AllLayers)) return;
        // The collider must sit on this very object; a hit on a child's collider is ignored.
        if (hit.collider.gameObject != gameObject) return;
        // Flipped before the choice, so from true the first click picks mat2 and the second mat1.
        isMat1 = !isMat1;
        var next = isMat1 ? mat1 : mat2;
        if (rend != null && next != null) rend.sharedMaterial = next;
    }
}
