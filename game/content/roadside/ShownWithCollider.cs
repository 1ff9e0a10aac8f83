using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;

namespace ZANTO.Content.Roadside;

/// <summary>Shows its object's model only while its collider is on: a super cap stays unseen until its run reveals it.</summary>
public class ShownWithCollider : Behaviour
{
    MeshRenderer? look;
    Collider? coll;

    protected override void Awake()
    {
        look = GetComponent<MeshRenderer>();
        coll = GetComponent<Collider>();
    }

    protected override void LateUpdate()
    {
        if (look != null && coll != null && look.enabled != coll.enabled) look.enabled = coll.enabled;
    }
}
