/*
 * Measures the cost of a physics step on a road of pooled colliders, and whether it grows with the
 * road. Run calls Measure for two lengths with the same prop spacing; Measure builds the scene,
 * warms it up, times the steps through StepCost and prints a line. In each step Driver moves the
 * car and the traffic and casts the rays, Road slides the active props and the mesh after the car,
 * and Counter adds up the car's enters.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;

namespace Zanto.Bench;

/// <summary>
/// A car drives a 5 km road lined with pooled colliders, of which 300 are active around it
/// (props, lots, triggers), past three traffic cars, over a road mesh rebuilt plane by plane,
/// casting 200 rays a step. Reports time and bytes allocated per physics step once warm (goal
/// 0 bytes); then the same on a road and pool ten times longer, which should cost the same,
/// as the work follows the active colliders near the car, not the pool or the road's length.
/// </summary>
static class PhysicsBench
{
    const int ActiveProps = 300;
    const int RaysPerStep = 200;
    const int Planes = 40;
    const float PlaneLength = 10f;

    /// <summary>Keeps a window of pooled props active around the car and lays the road mesh under it.</summary>
    sealed class Road : Behaviour
    {
        public GameObject[] pool = [];
        public float length;
        public Rigidbody car = null!;
        public Mesh mesh = null!;
        public MeshCollider surface = null!;
        /// <summary>
        /// Props first to first + ActiveProps - 1 are the active ones; firstPlane is the plane
        /// where the mesh begins.
        /// </summary>
        int first, firstPlane;

        /// <summary>
        /// Needs pool, mesh and surface set beforehand. It walks the whole pool, so it runs at the
        /// start and after a lap, not each step.
        /// </summary>
        public void Open()
        {
            for (int i = 0; i < pool.Length; i++) pool[i].SetActive(i < ActiveProps);
            first = 0;
            firstPlane = 0;
            Lay();
        }

        protected override void FixedUpdate()
        {
            float z = car.position.Z;
            if (z > length) { car.position = new Vector3(0, 0.65f, 0); Open(); return; }
            // Prop i stands at 10 + 2.5 i: with the car at 32.6 the limit is 12.6, so props 0 and
            // 1 go off, 300 and 301 come on, and first becomes 2. One off for one on keeps the
            // active count constant.
            while (first + ActiveProps < pool.Length && pool[first].transform.position.Z < z - 20f)
            {
                pool[first].SetActive(false);
                pool[first + ActiveProps].SetActive(true);
                first++;
            }
            // The mesh starts two planes behind the car's: at z = 57 that is 5 - 2 = 3, so it runs
            // from 30 to 430 m. Near the start the result is negative and nothing is laid again.
            int plane = (int)(z / PlaneLength) - 2;
            if (plane > firstPlane) { firstPlane = plane; Lay(); }
        }

        /// <summary>
        /// Moves the left and right corner of each of the 41 plane edges; the triangles name
        /// corners by index, so they stay valid.
        /// </summary>
        void Lay()
        {
            var v = mesh.vertices;
            for (int p = 0; p <= Planes; p++)
            {
                float pz = (firstPlane + p) * PlaneLength;
                v[p * 2] = new Vector3(-6, 0, pz);
                v[p * 2 + 1] = new Vector3(6, 0, pz);
            }
            mesh.MarkChanged();
            surface.sharedMesh = mesh;
        }
    }

    sealed class Driver : Behaviour
    {
        public Rigidbody body = null!;
        public Rigidbody[] traffic = [];
        readonly List<RaycastHit> hits = new();
        protected override void FixedUpdate()
        {
            var p = body.position;
            body.MovePosition(p + new Vector3(MathF.Sin(p.Z * 0.05f) * 0.05f, 0, 0.6f));
            // Traffic moves at half the car's pace; one more than 30 m behind jumps 60 m, say from
            // 31 m behind to 29 m ahead.
            foreach (var t in traffic) t.MovePosition(t.position + new Vector3(0, 0, t.position.Z < p.Z - 30 ? 60 : 0.3f));
            for (int i = 0; i < RaysPerStep; i++)
            {
                // Each case gets 40 of the 200 rays, and within a case i % 2 alternates: i = 0
                // looks down 1.5 m behind the car's centre, i = 5 the same distance ahead. The
                // masks match the layers set in Measure: 12 and 14 for props, 15 for traffic.
                switch (i % 5)
                {
                    case 0: PhysicsWorld.Raycast(p + new Vector3(0, 0, (i % 2) * 3 - 1.5f), -Vector3.UnitY, out _, 10); break;
                    case 1: PhysicsWorld.Raycast(p, i % 2 == 0 ? Vector3.UnitX : -Vector3.UnitX, 30, 1 << 12); break;
                    case 2: PhysicsWorld.Raycast(p, Vector3.UnitZ, out _, 20, 1 << 15); break;
                    case 3: PhysicsWorld.Raycast(p, Vector3.Normalize(new Vector3(MathF.Sin(i), 0, MathF.Cos(i))), 10, 1 << 14); break;
                    default: PhysicsWorld.RaycastAll(p, Vector3.UnitZ, hits, 20); break;
                }
            }
        }
    }

    sealed class Counter : Behaviour
    {
        public int events;
        protected override void OnCollisionEnter(Collision c) => events++;
        protected override void OnTriggerEnter(Collider other) => events++;
    }

    public static void Run()
    {
        Measure(2000, 5000f);
        Measure(20000, 50000f);
    }

    static void Measure(int pooled, float length)
    {
        var host = new HeadlessHost { FrameDelta = Time.FixedStep };
        var pool = new GameObject[pooled];
        for (int i = 0; i < pooled; i++)
        {
            float z = 10 + i * (length / pooled);
            // Kind 0 is a large box on layer 12, 1 a small one on layer 14, 2 a trigger, and 3 a
            // box in the car's way at x = 0.5.
            int kind = i % 4;
            var go = new GameObject("prop " + i) { layer = kind == 0 ? 12 : kind == 1 ? 14 : 0 };
            go.transform.position = new Vector3(kind == 3 ? 0.5f : (i % 2 == 0 ? 5 : -5), 0.5f, z);
            var box = go.AddComponent<BoxCollider>();
            box.size = kind == 0 ? new Vector3(6, 3, 6) : Vector3.One;
            box.isTrigger = kind == 2;
            pool[i] = go;
        }
        var mesh = new Mesh();
        mesh.vertices = new Vector3[(Planes + 1) * 2];
        var tris = new int[Planes * 6];
        for (int p = 0; p < Planes; p++)
        {
            int v = p * 2;
            tris[p * 6] = v; tris[p * 6 + 1] = v + 2; tris[p * 6 + 2] = v + 1;
            tris[p * 6 + 3] = v + 1; tris[p * 6 + 4] = v + 2; tris[p * 6 + 5] = v + 3;
        }
        mesh.triangles = tris;
        var roadObject = new GameObject("road");
        var surface = roadObject.AddComponent<MeshCollider>();
        var car = Body("car", new Vector3(0, 0.65f, 0), 0);
        var traffic = new[] { Body("traffic 1", new Vector3(2, 0.65f, 20), 15), Body("traffic 2", new Vector3(-2, 0.65f, 40), 15), Body("traffic 3", new Vector3(2, 0.65f, 60), 15) };
        var road = roadObject.AddComponent<Road>();
        road.pool = pool; road.length = length; road.car = car; road.mesh = mesh; road.surface = surface;
        road.Open();
        var driver = car.gameObject.AddComponent<Driver>();
        driver.body = car; driver.traffic = traffic;
        var counter = car.gameObject.AddComponent<Counter>();

        StepCost.WarmUpFor(host.Frame);
        const int steps = 3000;
        int eventsBefore = counter.events;
        var cost = StepCost.Measure(host.Frame, steps);
        Console.WriteLine($"physics, {length / 1000:F0} km road, {pooled} pooled / {ActiveProps} active colliders, {RaysPerStep} rays: " +
                          $"{cost}, {counter.events - eventsBefore} enters in {steps} steps");
    }

    /// <summary>
    /// Kinematic, so the body goes where Driver and Road put it instead of falling or being pushed.
    /// </summary>
    static Rigidbody Body(string name, Vector3 position, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = new Vector3(2, 1, 4);
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        return rb;
    }
}
