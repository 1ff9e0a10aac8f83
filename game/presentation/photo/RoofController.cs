using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using ZANTO.Utils;

namespace ZANTO.Presentation;

/// <summary>
/// On the chase camera: a roof between the camera and the car turns see-through while driving and
/// gets its standard look back for a photo; a close-by object the camera slips into hides meanwhile.
/// </summary>
public class RoofController : SceneSingleton<RoofController>
{
    public const int RoofLayer = 16;
    const int RecheckFrames = 30;
    const float BeyondCar = 1f;

    public Material? standardMaterial, roofMaterial;
    public GameObject? hitObject, collisionObject;

    /// <summary>What the ray is bounded by: the car the camera looks at (the player's unless set); without one the ray goes this far.</summary>
    public Transform? target;
    public float fallbackDistance = 30f;

    bool roofsPresent;
    int nextCheck;

    protected override void Update()
    {
        // A scene without roofs casts nothing; roofs come with the road, so their presence is looked at now and then.
        if (Time.frameCount >= nextCheck)
        {
            roofsPresent = PhysicsWorld.AnyOnLayers(1 << RoofLayer);
            nextCheck = Time.frameCount + RecheckFrames;
        }
        if (!roofsPresent)
        {
            if (hitObject != null) Forget();
            return;
        }
        var car = target ?? CarMovement.Instance?.transform;
        float reach = car != null ? System.Numerics.Vector3.Distance(transform.position, car.position) + BeyondCar : fallbackDistance;
        if (PhysicsWorld.Raycast(transform.position, transform.forward, out var hit, reach, 1 << RoofLayer, QueryTriggerInteraction.Collide))
        {
            var roof = hit.collider.gameObject;
            if (hitObject != null && hitObject != roof) SetLook(hitObject, standardMaterial);
            hitObject = roof;
            SetLook(roof, roofMaterial);
        }
        else if (hitObject != null) Forget();
    }

    void Forget()
    {
        SetLook(hitObject!, standardMaterial);
        hitObject = null;
    }

    /// <summary>The roof the camera sees through looks as it is again, for the photo.</summary>
    public void ClearForPhoto()
    {
        if (hitObject != null) SetLook(hitObject, standardMaterial);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<TriggerType>() is not { triggerType: ETriggerType.ToClose }) return;
        var zone = other.gameObject;
        // The zone left before stays visible: only one object is hidden at a time.
        if (collisionObject != null && collisionObject != zone) ShowZone(collisionObject, true);
        collisionObject = zone;
        ShowZone(zone, false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<TriggerType>() is not { triggerType: ETriggerType.ToClose }) return;
        if (collisionObject == other.gameObject) collisionObject = null;
        ShowZone(other.gameObject, true);
    }

    // Hidden by its renderers, not by switching the object off: a switched-off zone would never report being left.
    static void ShowZone(GameObject zone, bool shown)
    {
        foreach (var renderer in zone.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) renderer.enabled = shown;
    }

    static void SetLook(GameObject roof, Material? material)
    {
        if (material == null || roof.GetComponent<MeshRenderer>() is not { } renderer) return;
        renderer.sharedMaterial = material;
    }
}
