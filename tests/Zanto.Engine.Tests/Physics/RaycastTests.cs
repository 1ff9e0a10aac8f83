/*
 * Checks the ray, sphere-cast and overlap queries of PhysicsWorld against small scenes whose
 * distances can be worked out by hand. Each test first creates a HeadlessHost but never runs a
 * frame on it, so the answers must reflect the colliders as they stand at the moment of the call.
 * Make supplies one collider per shape for the test that runs over the shapes; the other tests
 * lean on the Box, KinematicBox and Quad helpers of PhysicsScene.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using static Zanto.Engine.Tests.Physics.PhysicsScene;

namespace Zanto.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>Each shape with its top at y = 1 under a ray cast down from y = 5.</summary>
    static Collider Make(ShapeKind shape)
    {
        var go = new GameObject(shape.ToString());
        switch (shape)
        {
            // A centre at 0.5 puts the top at y = 1 only while a new box is one unit tall.
            case ShapeKind.Box: go.transform.position = new Vector3(0, 0.5f, 0); return go.AddComponent<BoxCollider>();
            case ShapeKind.Sphere: { var s = go.AddComponent<SphereCollider>(); s.radius = 1; return s; }
            case ShapeKind.Capsule:
            {
                go.transform.rotation = Rotation.Euler(0, 0, 90); // lying along x
                var c = go.AddComponent<CapsuleCollider>();
                // Lying down, the capsule reaches up by its radius of 1; upright, its height of 6
                // would put the top at y = 3.
                c.radius = 1; c.height = 6;
                return c;
            }
            default: { var m = go.AddComponent<MeshCollider>(); m.sharedMesh = Quad(3, 1); return m; }
        }
    }

    [Theory]
    [InlineData(ShapeKind.Box)]
    [InlineData(ShapeKind.Sphere)]
    [InlineData(ShapeKind.Capsule)]
    [InlineData(ShapeKind.Mesh)]
    public void RayDownHitsTheTopOfEachShape(ShapeKind shape)
    {
        _ = new HeadlessHost();
        var target = Make(shape);
        Assert.True(PhysicsWorld.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10));
        Assert.Same(target, hit.collider);
        // The origin at y = 5 less the top at y = 1 gives 4.
        Assert.Equal(4f, hit.distance, 3);
        Assert.Equal(1f, hit.point.Y, 3);
        Assert.Equal(1f, hit.normal.Y, 3);
        Assert.Same(target.gameObject, hit.gameObject);
        // 3.9 stops just short of the surface at 4, and x = 10 is clear of the widest shapes,
        // which reach 3 to either side.
        Assert.False(PhysicsWorld.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 3.9f));
        Assert.False(PhysicsWorld.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, 10));
    }

    /// <summary>
    /// A mask holds one bit per layer: 4096 is 1 &lt;&lt; 12, so it sees layer 12, while 8192 is 1
    /// &lt;&lt; 13 and does not. The default mask leaves out layer 2 and takes in layer 0.
    /// </summary>
    [Theory]
    [InlineData(12, 4096, true)]
    [InlineData(12, 8192, false)]
    [InlineData(14, 16384, true)]
    [InlineData(2, Layers.DefaultRaycastLayers, false)]
    [InlineData(0, Layers.DefaultRaycastLayers, true)]
    public void LayerMasksChooseWhatARaySees(int layer, int mask, bool hits)
    {
        _ = new HeadlessHost();
        // The box starts at x = 9, well inside the range of 30, so only the mask can cause a miss.
        Box("lot", new Vector3(10, 0, 0), new Vector3(2, 2, 2), layer);
        Assert.Equal(hits, PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitX, 30, mask));
    }

    [Fact]
    public void RaysPassThroughTriggersUnlessAsked()
    {
        _ = new HeadlessHost();
        var coin = Box("coin", new Vector3(0, 1, 0), Vector3.One, trigger: true);
        var road = Box("road", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var origin = new Vector3(0, 5, 0);
        // The coin spans y 0.5 to 1.5 above a road whose top is at 0, so it is the nearer hit
        // whenever triggers count; the collider returned tells which rule was used.
        Assert.True(PhysicsWorld.Raycast(origin, -Vector3.UnitY, out var hit, 10));
        Assert.Same(road, hit.collider);
        Assert.True(PhysicsWorld.Raycast(origin, -Vector3.UnitY, out hit, 10, triggers: QueryTriggerInteraction.Collide));
        Assert.Same(coin, hit.collider);
        // The world setting decides for calls that leave the triggers argument out; the explicit
        // Ignore further down still wins over it.
        PhysicsWorld.queriesHitTriggers = true;
        Assert.True(PhysicsWorld.Raycast(origin, -Vector3.UnitY, out hit, 10));
        Assert.Same(coin, hit.collider);
        Assert.True(PhysicsWorld.Raycast(origin, -Vector3.UnitY, out hit, 10, triggers: QueryTriggerInteraction.Ignore));
        Assert.Same(road, hit.collider);
    }

    [Fact]
    public void GroundRayFromInsideTheCarsOwnBoxFindsTheRoad()
    {
        _ = new HeadlessHost();
        var car = KinematicBox("car", new Vector3(0, 0.65f, 0), new Vector3(2, 1, 4));
        var road = Box("road", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        road.tag = "Asphalt";
        // This point lies inside the car's box, which spans y 0.15 to 1.15 and z −2 to 2. The ray
        // must not report the box it starts in: leaving through the underside would read 0.5,
        // while the road lies 0.65 below.
        var front = car.transform.TransformPoint(new Vector3(0, 0, 1.8f));
        Assert.True(PhysicsWorld.Raycast(front, -Vector3.UnitY, out var hit, 10));
        Assert.Equal("Asphalt", hit.collider.tag);
        Assert.Equal(0.65f, hit.distance, 3);
    }

    [Fact]
    public void MovedStaticCollidersAndParentsAreSeenAtOnce()
    {
        _ = new HeadlessHost();
        var holder = new GameObject("pool");
        var prop = Box("prop", Vector3.Zero, Vector3.One);
        prop.transform.SetParent(holder.transform);
        var origin = new Vector3(100, 5, 300);
        Assert.False(PhysicsWorld.Raycast(origin, -Vector3.UnitY, 10));
        // Only the parent moves, and no frame runs before the next ray, so the query itself has to
        // notice the child's new world position.
        holder.transform.position = new Vector3(100, 0, 300);
        Assert.True(PhysicsWorld.Raycast(origin, -Vector3.UnitY, out var hit, 10));
        Assert.Same(prop, hit.collider);
        prop.gameObject.SetActive(false);
        Assert.False(PhysicsWorld.Raycast(origin, -Vector3.UnitY, 10));
        // The object is made active again first, so the last miss can come only from the disabled
        // collider.
        prop.gameObject.SetActive(true);
        prop.enabled = false;
        Assert.False(PhysicsWorld.Raycast(origin, -Vector3.UnitY, 10));
    }

    [Fact]
    public void MeshColliderFollowsItsMeshWhenReassignedOrEditedInPlace()
    {
        _ = new HeadlessHost();
        var road = new GameObject("road").AddComponent<MeshCollider>();
        var mesh = Quad(5, 0);
        road.sharedMesh = mesh;
        var origin = new Vector3(0, 5, 0);
        Assert.True(PhysicsWorld.Raycast(origin, -Vector3.UnitY, out var hit, 10));
        Assert.Equal(0f, hit.point.Y, 3);

        // The same mesh object now has six vertices: the first two triangles lift the square to y
        // = 1, and the other two extend it from z = 5 to z = 15. Since the reference given to the
        // collider does not change, the collider cannot go by that alone to spot the new shape.
        mesh.vertices = [new(-5, 1, -5), new(-5, 1, 5), new(5, 1, 5), new(5, 1, -5), new(5, 1, 15), new(-5, 1, 15)];
        mesh.triangles = [0, 1, 2, 0, 2, 3, 1, 5, 4, 1, 4, 2];
        road.sharedMesh = mesh;
        Assert.True(PhysicsWorld.Raycast(origin, -Vector3.UnitY, out hit, 10));
        Assert.Equal(1f, hit.point.Y, 3);
        Assert.True(PhysicsWorld.Raycast(new Vector3(0, 5, 12), -Vector3.UnitY, out hit, 10));
        // z = 12 lies over the added strip, which is made of triangles 2 and 3.
        Assert.InRange(hit.triangleIndex, 2, 3);

        // Writing single elements does not go through the vertices setter, so MarkChanged has to
        // announce the edit. The strip now slopes from y = 1 at z = 5 to y = 3 at z = 15, where
        // the ray comes down.
        mesh.vertices[4] = new Vector3(5, 3, 15);
        mesh.vertices[5] = new Vector3(-5, 3, 15);
        mesh.MarkChanged();
        Assert.True(PhysicsWorld.Raycast(new Vector3(0, 5, 15), -Vector3.UnitY, out hit, 10));
        Assert.Equal(3f, hit.point.Y, 3);
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirstIntoTheCallersList()
    {
        _ = new HeadlessHost();
        // The far box is created first, so a list in creation order would fail the nearest-first
        // check.
        var far = Box("far", new Vector3(0, 0, 20), Vector3.One);
        var near = Box("near", new Vector3(0, 0, 5), Vector3.One);
        Box("trigger", new Vector3(0, 0, 10), Vector3.One, trigger: true);
        var hits = new List<RaycastHit>();
        Assert.Equal(2, PhysicsWorld.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 30));
        Assert.Same(near, hits[0].collider);
        Assert.Same(far, hits[1].collider);
        Assert.Equal(4.5f, hits[0].distance, 3);
        // A range of 10 ends before the far box's face at 19.5. The list still holds two hits from
        // the earlier call, and these must not be counted again.
        Assert.Equal(1, PhysicsWorld.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 10));
    }

    /// <summary>
    /// The box spans x −1 to 1 with its face at z = 5, so a ball of radius 0.5 stops at 4.5. At
    /// offset 1.2 its centre is 0.2 outside the edge and it stops at 5 − √(0.5² − 0.2²) = 4.5417.
    /// At 1.9 the gap of 0.9 exceeds the radius. An expected value below zero stands for a miss.
    /// </summary>
    [Theory]
    [InlineData(0f, 4.5f)]       // straight at the face
    [InlineData(0.8f, 4.5f)]     // still meets the face
    [InlineData(1.2f, 4.5417f)]  // meets the rounded vertical edge, a little later
    [InlineData(1.9f, -1f)]    // passes beside the box, clear of the rounded edge
    public void SphereCastMeetsABoxWithItsRoundedSweep(float offsetX, float expected)
    {
        _ = new HeadlessHost();
        Box("wall", new Vector3(0, 0, 6), new Vector3(2, 2, 2));
        bool hit = PhysicsWorld.SphereCast(new Vector3(offsetX, 0, 0), 0.5f, Vector3.UnitZ, out var h, 20);
        Assert.Equal(expected >= 0, hit);
        if (hit) Assert.Equal(expected, h.distance, 3);
    }

    [Fact]
    public void OverlapQueriesFindTouchingShapes()
    {
        _ = new HeadlessHost();
        var a = Box("a", new Vector3(0, 0, 0), Vector3.One);
        var ball = new GameObject("ball").AddComponent<SphereCollider>();
        ball.transform.position = new Vector3(3, 0, 0);
        Box("far", new Vector3(20, 0, 0), Vector3.One);
        var found = new List<Collider>();
        // The box ends at x = 0.5 and the ball begins at 2.5, each 1.0 from the query centre and
        // so within the radius of 1.2.
        Assert.Equal(2, PhysicsWorld.OverlapSphere(new Vector3(1.5f, 0, 0), 1.2f, found));
        Assert.Equal([a, ball], found);
        // The size argument is half extents: 0.5 about z = 0.8 starts at 0.3 and meets the ball,
        // which reaches 0.5. Taken as a full size it would start at 0.55 and miss.
        Assert.Equal(1, PhysicsWorld.OverlapBox(new Vector3(3, 0, 0.8f), new Vector3(0.5f), Quaternion.Identity, found));
        Assert.Same(ball, found[0]);
        // This box spans x 1.1 to 1.9, in the gap between the two shapes, so the reused list must
        // yield nothing.
        Assert.Equal(0, PhysicsWorld.OverlapBox(new Vector3(1.5f, 0, 0), new Vector3(0.4f), Quaternion.Identity, found));
    }
}
