using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using ZANTO.Content.Roadside;

namespace ZANTO.Content.Scenes;

/// <summary>
/// The savanna's animals on its lots: elephants at a water hole, one of them standing in it, and
/// giraffes by the acacias or out in the open. Each plays its idle action now and then at the
/// scene's start.
/// </summary>
public static class KenyaAnimals
{
    static readonly Color Hide = new(0.52f, 0.5f, 0.48f), Tusk = new(0.95f, 0.93f, 0.86f), Water = new(0.3f, 0.5f, 0.56f),
        Coat = new(0.88f, 0.7f, 0.36f), Patch = new(0.5f, 0.3f, 0.16f);

    const string EnabledParameter = "enabled";

    static readonly AnimatorController Elephants = Idle("Elephant", ElephantController.DrinkTrigger, "Drink", 3f);
    static readonly AnimatorController Giraffes = Idle("Giraffe", GiraffeController.EatTrigger, "Eat", 3.5f);

    /// <summary>Stands about, and plays the action once when its trigger is set.</summary>
    static AnimatorController Idle(string name, string trigger, string action, float seconds)
    {
        // "enabled" lets an animal act at all; each showing sets it afresh.
        var c = new AnimatorController(name).AddTrigger(trigger).AddBool(EnabledParameter);
        var stand = c.AddState("Stand", 2f, loop: true);
        var act = c.AddState(action, seconds);
        stand.AddTransition(act).When(trigger, AnimatorConditionMode.If).When(EnabledParameter, AnimatorConditionMode.If);
        act.AddTransition(stand, exitTime: 1f);
        return c;
    }

    /// <summary>A water hole <paramref name="away"/> from the road with an elephant in it and one on its bank.</summary>
    public static void WaterHole(RoadsideModel m, float away, float along)
    {
        m.Patch(away - 3, away + 3, along - 3, along + 3, -0.03f, Water);
        Elephant(m, "Elephant in water", away, along, inWater: true);
        Elephant(m, "Elephant on bank", away + 4.5f, along + 3.5f, inWater: false);
    }

    static void Elephant(RoadsideModel m, string name, float away, float along, bool inWater)
    {
        GameObject? head = null;
        var body = m.Part(name, b =>
        {
            b.Box(0, 1.7f, 0, new Vector3(1.8f, 1.6f, 3), Hide);
            foreach (float leg in new[] { -1.1f, 1.1f })
                b.Box(0.6f, 0.5f, leg, new Vector3(0.45f, 1, 0.45f), Hide).Box(-0.6f, 0.5f, leg, new Vector3(0.45f, 1, 0.45f), Hide);
            head = b.Part("Head", h => h.Box(0, 0, 0.5f, new Vector3(1.1f, 1.1f, 1), Hide)
                .Box(0, -0.9f, 1, new Vector3(0.3f, 1.4f, 0.3f), Hide)
                .Box(0.7f, 0.1f, 0.3f, new Vector3(0.1f, 1, 0.9f), Hide).Box(-0.7f, 0.1f, 0.3f, new Vector3(0.1f, 1, 0.9f), Hide)
                .Box(0.35f, -0.5f, 1, new Vector3(0.1f, 0.1f, 0.6f), Tusk).Box(-0.35f, -0.5f, 1, new Vector3(0.1f, 0.1f, 0.6f), Tusk));
        });
        head!.transform.localPosition = m.At(0, 2.1f, 1.6f);
        // Facing the water (toward the road's far end), it dips its head and trunk to drink.
        Place(body, m, away, along, inWater ? 0 : 200);
        var animator = body.AddComponent<Animator>();
        animator.controller = Elephants;
        var pose = body.AddComponent<IdlePose>();
        (pose.part, pose.state, pose.bow) = (head.transform, "Drink", new Vector3(40, 0, 0));
        body.AddComponent<RandomizeAnimation>();
        body.AddComponent<AnimDefaultEnable>().animEnabled = true;
        var idle = body.AddComponent<ElephantController>();
        (idle.animator, idle.isInWater) = (animator, inWater);
    }

    /// <summary>A giraffe <paramref name="away"/> from the road; one by a tree may stretch down to graze.</summary>
    public static void Giraffe(RoadsideModel m, float away, float along, bool nearTree)
    {
        GameObject? neck = null;
        var body = m.Part(nearTree ? "Giraffe by tree" : "Giraffe", b =>
        {
            b.Box(0, 2.2f, 0, new Vector3(0.9f, 0.9f, 1.8f), Coat).Box(0.3f, 2.3f, 0.2f, new Vector3(0.92f, 0.3f, 0.4f), Patch);
            foreach (float leg in new[] { -0.7f, 0.7f })
                b.Box(0.3f, 0.9f, leg, new Vector3(0.2f, 1.8f, 0.2f), Coat).Box(-0.3f, 0.9f, leg, new Vector3(0.2f, 1.8f, 0.2f), Coat);
            neck = b.Part("Neck", n => n.Box(0, 1.1f, 0, new Vector3(0.3f, 2.2f, 0.3f), Coat)
                .Box(0, 2.3f, 0.25f, new Vector3(0.35f, 0.35f, 0.7f), Coat).Box(0, 1.4f, 0.16f, new Vector3(0.32f, 0.3f, 0.02f), Patch));
        });
        neck!.transform.localPosition = m.At(0, 2.5f, 0.8f);
        Place(body, m, away, along, nearTree ? 90 : 160);
        var animator = body.AddComponent<Animator>();
        animator.controller = Giraffes;
        var pose = body.AddComponent<IdlePose>();
        (pose.part, pose.state, pose.bow) = (neck.transform, "Eat", new Vector3(70, 0, 0));
        body.AddComponent<RandomizeAnimation>();
        body.AddComponent<AnimDefaultEnable>().animEnabled = true;
        var idle = body.AddComponent<GiraffeController>();
        (idle.animator, idle.isNearTree) = (animator, nearTree);
    }

    static void Place(GameObject body, RoadsideModel m, float away, float along, float yaw)
    {
        body.transform.localPosition = m.At(away, 0, along);
        body.transform.localRotation = Rotation.Euler(0, m.Outward.X * yaw, 0);
    }
}
