/*
 * Builds the pickup truck as one object that carries a single mesh, a box collider and a collision
 * type. TutorialStageBuilder parents it to the bulldozer stage, then adds the goal component and
 * lists the truck among the stage's reset objects.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;

namespace ZANTO.Content.Scenes;

/// <summary>The tutorial's own props.</summary>
public static class TutorialModels
{
    static readonly Color Paint = new(0.3f, 0.55f, 0.85f), Dark = new(0.15f, 0.16f, 0.2f), Glass = new(0.6f, 0.8f, 0.95f);

    /// <summary>A pickup truck standing in a lane: a road car to the player's car, so it crashes into it unless it breaks it.</summary>
    public static GameObject PickupTruck(Transform parent, Vector3 position)
    {
        var go = new GameObject("Pickup truck");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        // Heights are measured from the road: the wheels, centred at 0.3 and 0.6 tall, touch y =
        // 0, so the position passed in needs y = 0. The glass at z = 1.76 just clears the cab's
        // front face at 0.9 + 0.85 = 1.75, so the truck faces +Z.
        var mesh = new MeshBuilder()
            .Box(new Vector3(0, 0.6f, 0), new Vector3(1.9f, 0.7f, 4.6f), Paint)
            .Box(new Vector3(0, 1.3f, 0.9f), new Vector3(1.8f, 0.75f, 1.7f), Paint)
            .Box(new Vector3(0, 1.35f, 1.76f), new Vector3(1.6f, 0.5f, 0.05f), Glass)
            .Box(new Vector3(0, 1.05f, -1.2f), new Vector3(1.8f, 0.2f, 2.1f), Dark)
            .Box(new Vector3(-0.95f, 0.3f, 1.4f), new Vector3(0.25f, 0.6f, 0.6f), Dark)
            .Box(new Vector3(0.95f, 0.3f, 1.4f), new Vector3(0.25f, 0.6f, 0.6f), Dark)
            .Box(new Vector3(-0.95f, 0.3f, -1.4f), new Vector3(0.25f, 0.6f, 0.6f), Dark)
            .Box(new Vector3(0.95f, 0.3f, -1.4f), new Vector3(0.25f, 0.6f, 0.6f), Dark)
            .ToMesh("Pickup truck");
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material("Pickup truck");
        // One box covers body and cab, from y = 0 to 1.7 against a cab top of 1.675; only the
        // wheels stick out sideways, to 1.075 against 0.95. Resize it together with the mesh.
        var box = go.AddComponent<BoxCollider>();
        (box.center, box.size) = (new Vector3(0, 0.85f, 0), new Vector3(1.9f, 1.7f, 4.6f));
        go.AddComponent<CollisionType>().collisionType = ECollisionType.RoadCar;
        return go;
    }
}
