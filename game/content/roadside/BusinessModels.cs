using System.Numerics;
using Zanto.Engine.Anim;
using Zanto.Engine.Audio;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Run;

namespace ZANTO.Content.Roadside;

/// <summary>
/// The six roadside businesses, drawn for one side of the road from the road edge outward and
/// forward: forecourt, buildings, the trigger the car drives through and the footprint that keeps
/// the side taken while the road passes it.
/// </summary>
public static class BusinessModels
{
    /// <summary>The trigger over the near half of the road and the forecourt: the car keeps to the business's side to be served.</summary>
    const float NearHalf = -3.6f, ServedOut = 5f;

    static AnimatorController StopController() => new AnimatorController("Stop").AddBool("collected");

    /// <summary>A gas station; each road phase has more pumps and a bigger shop.</summary>
    public static void GasStation(RoadsideModel m, int phase)
    {
        var p = m.palette;
        float grow = 1 + 0.15f * phase;
        m.root.AddComponent<ChildrenOn>();
        m.Ground("Asphalt", 0, 14, 2, 28, p.Ground).Footprint(20, 30);
        for (int i = 0; i <= phase; i++)
        {
            float along = 9 + 4.5f * i;
            m.Box(7, 0.12f, along, new Vector3(1.4f, 0.24f, 3.2f), p.Concrete)
                .Solid("Pump", 7, 0.9f, along, new Vector3(0.7f, 1.3f, 0.9f), p.Fuel);
        }
        float roofLength = 6 + 4.5f * phase;
        m.Box(7, 4.4f, 11 + 2.25f * phase, new Vector3(7.5f, 0.4f, roofLength + 4), p.Fuel)
            .Box(7, 4.15f, 11 + 2.25f * phase, new Vector3(7.7f, 0.12f, roofLength + 4.2f), p.Trim)
            .Box(7, 2.2f, 8, new Vector3(0.3f, 4.2f, 0.3f), p.Trim)
            .Box(7, 2.2f, 14 + 4.5f * phase, new Vector3(0.3f, 4.2f, 0.3f), p.Trim);
        m.Solid("Shop", 15, 1.6f * grow, 15, new Vector3(6, 3.2f * grow, 10 * grow), p.Wall)
            .Box(15, 3.3f * grow, 15, new Vector3(6.6f, 0.3f, 10.6f * grow), p.Roof)
            .Box(11.95f, 1.4f, 15, new Vector3(0.1f, 1.4f, 6 * grow), p.Glass)
            .Box(11.95f, 2.9f * grow, 15, new Vector3(0.14f, 0.5f, 7 * grow), p.Fuel)
            .Solid("Sign post", 12.5f, 2.5f, 27, new Vector3(0.35f, 5, 0.35f), p.Trim)
            .Box(12.5f, 5.4f, 27, new Vector3(0.4f, 1.8f, 2.4f), p.Fuel)
            .Box(12.5f, 5.4f, 27, new Vector3(0.46f, 0.5f, 1.6f), p.Trim);

        var fuel = m.Trigger(ETriggerType.Fuel, NearHalf, ServedOut, 7, 19);
        var stop = fuel.AddComponent<CoffeeMissed>();
        fuel.AddComponent<GasStation>();
        fuel.AddComponent<CollectFX>();
        // Past the pumps, across the whole road: tells the player the stop was missed.
        var missed = m.Trigger(ETriggerType.MissedCoffee, -12, ServedOut, 24, 25);
        stop.missedChecker = missed;
    }

    public static void Garage(RoadsideModel m)
    {
        var p = m.palette;
        m.root.AddComponent<ChildrenOn>();
        m.Ground("Asphalt", 0, 7, 2, 24, p.Ground).Footprint(18, 26);
        m.Solid("Workshop", 11, 2, 13, new Vector3(8, 4, 14), p.Wall)
            .Box(11, 4.3f, 13, new Vector3(8.6f, 0.6f, 14.6f), p.Roof)
            .Box(6.95f, 1.5f, 13, new Vector3(0.1f, 3, 7), p.Glass)
            .Box(6.9f, 4.4f, 13, new Vector3(0.3f, 0.9f, 9), p.Service)
            .Box(6.85f, 4.4f, 13, new Vector3(0.3f, 0.3f, 6), p.Trim)
            .Box(3, 0.35f, 21, new Vector3(0.9f, 0.7f, 0.9f), p.PoliceDark)
            .Box(3, 1.0f, 21, new Vector3(0.9f, 0.6f, 0.9f), p.PoliceDark);
        var service = m.Trigger(ETriggerType.Service, NearHalf, ServedOut, 7, 19);
        service.AddComponent<CollectFX>();
        service.AddComponent<Animator>().controller = StopController();
    }

    public static void DoughnutShop(RoadsideModel m)
    {
        var p = m.palette;
        m.root.AddComponent<ChildrenOn>();
        m.Ground("Asphalt", 0, 6, 2, 18, p.Ground).Footprint(15, 20);
        m.Solid("Shop", 10, 1.5f, 10, new Vector3(6, 3, 8), p.WallAlt)
            .Box(10, 3.15f, 10, new Vector3(6.4f, 0.3f, 8.4f), p.Icing)
            .Box(6.95f, 1.3f, 10, new Vector3(0.1f, 1.4f, 5), p.Glass);
        // The giant doughnut on the roof, a ring facing the road.
        const int Pieces = 10;
        for (int i = 0; i < Pieces; i++)
        {
            float a = i * MathF.Tau / Pieces;
            float y = 5.6f + 1.6f * MathF.Cos(a), along = 10 + 1.6f * MathF.Sin(a);
            m.Box(10, y, along, new Vector3(0.9f, 1.0f, 1.0f), p.Doughnut)
                .Box(9.4f, y, along, new Vector3(0.3f, 0.8f, 0.8f), p.Icing);
        }
        m.Box(10, 3.6f, 10, new Vector3(0.4f, 0.9f, 0.4f), p.Trim);
        var doughnut = m.Trigger(ETriggerType.Doughnut, NearHalf, ServedOut, 5, 15);
        doughnut.AddComponent<CollectFX>();
        doughnut.AddComponent<Animator>().controller = StopController();
    }

    public static void Junkyard(RoadsideModel m)
    {
        var p = m.palette;
        m.root.AddComponent<ChildrenOn>();
        m.Ground("Asphalt", 0, 10, 2, 28, p.Junk).Footprint(22, 30);
        for (float along = 2; along < 28; along += 2.6f) m.Box(19, 1.2f, along, new Vector3(0.2f, 2.4f, 2.4f), p.Concrete);
        m.Solid("Office", 13, 1.3f, 5, new Vector3(4, 2.6f, 3.5f), p.Rust)
            .Box(13, 2.75f, 5, new Vector3(4.4f, 0.3f, 3.9f), p.Concrete);
        // Heaps of flattened wrecks.
        for (int i = 0; i < 4; i++)
        {
            float along = 11 + 4.5f * i, away = 14 + (i % 2) * 2;
            for (int level = 0; level < 3 - i % 2; level++)
                m.Solid("Wrecks", away, 0.45f + 0.9f * level, along, new Vector3(2.2f - 0.2f * level, 0.85f, 3.8f - 0.3f * level), level % 2 == 0 ? p.Rust : p.Junk);
        }
        var junkyard = m.Trigger(ETriggerType.Junkyard, NearHalf, ServedOut, 8, 22);
        junkyard.AddComponent<GasStation>();
        junkyard.AddComponent<CollectFX>();
    }

    public static void Motel(RoadsideModel m)
    {
        var p = m.palette;
        m.root.AddComponent<ChildrenOn>();
        m.Ground("Motel", 0, 8, 1, 23, p.Ground).Footprint(16, 24);
        m.Solid("Rooms", 12, 1.5f, 12, new Vector3(5, 3, 20), p.WallAlt)
            .Box(12, 3.2f, 12, new Vector3(5.8f, 0.4f, 20.8f), p.Roof);
        m.root.AddComponent<MotelObj>();
        for (int i = 0; i < 6; i++) m.Box(9.45f, 1.1f, 4 + 3.2f * i, new Vector3(0.1f, 2.1f, 1.1f), p.Glass);
        m.Solid("Sign post", 2, 3, 2, new Vector3(0.35f, 6, 0.35f), p.Trim)
            .Box(2, 6.4f, 2, new Vector3(0.4f, 1.6f, 3.4f), p.Motel)
            .Box(2, 6.4f, 2, new Vector3(0.46f, 0.5f, 2.6f), p.Fuel);
        MotelCaps(m);
    }

    /// <summary>Where the motel's caps lie in the near lane, a few units apart along the motel, and its two prizes after them.</summary>
    const float MotelLane = -2.75f, FirstMotelCap = 3, MotelCapGap = 3;
    const int MotelCapCount = 6;

    /// <summary>
    /// The motel's cap display: a row of caps in the near lane that come out one by one each time
    /// the road lays the motel, and two super caps after them that the last cap taken shows.
    /// </summary>
    static void MotelCaps(RoadsideModel m)
    {
        var motel = m.root.AddComponent<global::Motel>();
        // Room for the caps it lists as it first wakes, minutes into a run.
        motel.coins = new List<GameObject>(MotelCapCount);
        var caps = new GameObject("Caps");
        caps.transform.SetParent(m.root.transform, false);
        // The caps count toward no road super cap: their link is a hidden one that never shows.
        var link = new GameObject("Caps link").AddComponent<HiddenCap>();
        link.transform.SetParent(m.root.transform, false);
        for (int i = 0; i < MotelCapCount; i++)
        {
            var cap = RoadPickupModels.Cap("Motel cap");
            cap.transform.SetParent(caps.transform, false);
            cap.transform.localPosition = m.At(MotelLane, 0, FirstMotelCap + MotelCapGap * i);
            cap.GetComponent<VisibleCap>()!.hc = link;
            cap.AddComponent<MotelCap>().mot = motel;
        }
        float along = FirstMotelCap + MotelCapGap * MotelCapCount;
        motel.prize = Prize(m, "Prize", along);
        motel.prize2 = Prize(m, "Prize 2", along + MotelCapGap);
    }

    static GameObject Prize(RoadsideModel m, string name, float along)
    {
        var prize = RoadPickupModels.SuperCap("Motel prize", m.palette);
        prize.name = name;
        prize.transform.SetParent(m.root.transform, false);
        prize.transform.localPosition = m.At(MotelLane, 0, along);
        return prize;
    }

    /// <summary>A police car parked beside the road, its trigger across the road where the patrol watches.</summary>
    public static void PolicePlot(RoadsideModel m)
    {
        var p = m.palette;
        m.root.AddComponent<ChildrenOn>();
        m.Footprint(8, 10, away0: 1);
        // The car turns about its own middle when it pulls out, so it stands on a pivot of its own.
        var centre = m.At(2.6f, 0, 4.2f);
        var car = new GameObject("Police car") { tag = "police_car", layer = GameLayers.Police };
        car.transform.SetParent(m.root.transform, false);
        car.transform.localPosition = centre;
        GameObject OnCar(GameObject part)
        {
            part.transform.SetParent(car.transform, false);
            part.transform.localPosition = -centre;
            return part;
        }
        OnCar(m.Part("Police body", c => c
            .Box(2.6f, 0.55f, 4.2f, new Vector3(1.8f, 0.7f, 4.2f), p.PoliceBody)
            .Box(2.6f, 1.1f, 4.0f, new Vector3(1.6f, 0.5f, 2.2f), p.PoliceDark)));
        var lights = OnCar(m.Part("Police lights", c => c.Box(2.6f, 1.3f, 4.0f, new Vector3(0.7f, 0.06f, 1), p.PoliceDark)));
        lights.tag = "police_light";
        // The bar's red and blue take turns; the two lamps in the grille flash left and right.
        GameObject Lamp(string name, float away, float y, float along, Vector3 size, Zanto.Engine.Color colour)
        {
            var lamp = m.Part(name, c => c.Box(away, y, along, size, colour));
            lamp.transform.SetParent(lights.transform, false);
            return lamp;
        }
        var siren = lights.AddComponent<SirenLights>();
        siren.lights1 = Lamp("Red", 2.6f, 1.4f, 3.7f, new Vector3(0.6f, 0.16f, 0.3f), p.PoliceRed);
        siren.lights2 = Lamp("Blue", 2.6f, 1.4f, 4.3f, new Vector3(0.6f, 0.16f, 0.3f), p.PoliceBlue);
        var grille = lights.AddComponent<PoliceLightSwitcher>();
        grille.lightLeft = Lamp("Grille left", 2.15f, 0.6f, 6.32f, new Vector3(0.3f, 0.14f, 0.04f), p.PoliceBlue);
        grille.lightRight = Lamp("Grille right", 3.05f, 0.6f, 6.32f, new Vector3(0.3f, 0.14f, 0.04f), p.PoliceRed);
        var wail = lights.AddComponent<AudioSource>();
        wail.clip = PoliceSounds.Shared.siren;
        wail.loop = true;
        wail.volume = 0.35f;
        wail.spatialBlend = 1f;
        wail.minDistance = 6f;
        lights.SetActive(false);
        var body = car.AddComponent<BoxCollider>();
        body.center = new Vector3(0, 0.7f, 0);
        body.size = new Vector3(1.8f, 1.3f, 4.2f);
        car.AddComponent<CollisionType>().collisionType = ECollisionType.PoliceCar;
        var rb = car.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        car.AddComponent<AudioSource>().spatialBlend = 1f;
        var police = car.AddComponent<PoliceCar>();
        police.lights = lights;
        police.audioC = PoliceSounds.Shared.hit;
        var watch = m.Trigger(ETriggerType.Police, -10, 1, 3, 6);
        var patrol = watch.AddComponent<PolicePatrol>();
        (patrol.pc, patrol.trig) = (police, watch.GetComponents<Collider>());
    }
}
