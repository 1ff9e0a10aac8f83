using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Scenes;
using Zanto.Game.Tests.Data;
using ZANTO.Content;
using ZANTO.Content.Roadside;

namespace Zanto.Game.Tests.Scenery;

public class EagleFlightTests
{
    // The eagles' posts wait asleep in the road's pool from the scene's load; the first is laid minutes into a run.
    [Fact]
    public void AnEaglesPostFirstLaidLaterFliesItsBirdOverTheRoadWithoutAllocating()
    {
        using var data = new DataScope();
        data.Host.FrameDelta = 1f / 50f;
        GameContent.Register();
        GameObject shownBefore = null!, post = null!;
        SceneManager.Register("eagle posts", _ =>
        {
            shownBefore = RoadPickupModels.Eagle("Eagle shown before", RoadsidePalette.Plain);
            post = RoadPickupModels.Eagle("Eagle", RoadsidePalette.Plain);
            shownBefore.SetActive(false);
            post.SetActive(false);
        });
        SceneManager.LoadScene("eagle posts");
        data.Host.Step(3);
        // Something crossing the line before the post: a car's body, moved as the physics moves one.
        var car = new GameObject("Car");
        car.AddComponent<BoxCollider>().size = new Vector3(2, 1.5f, 4);
        car.AddComponent<Rigidbody>().isKinematic = true;
        void Cross(GameObject eaglePost)
        {
            car.transform.position = new Vector3(-4, 0.75f, -EagleFlight.TriggerBefore - 6);
            for (int i = 0; i < 40; i++)
            {
                car.transform.position += new Vector3(0, 0, 0.3f);
                data.Host.Frame();
            }
        }
        // The process's first fly-over makes what any first showing makes once.
        shownBefore.SetActive(true);
        Cross(shownBefore);
        data.Host.StepSeconds(3f);
        shownBefore.SetActive(false);

        long before = GC.GetAllocatedBytesForCurrentThread();
        post.SetActive(true);
        Cross(post);
        var sweep = post.GetComponentInChildren<EagleSweep>(includeInactive: true)!;
        var midFlight = sweep.bird!.localPosition;
        data.Host.StepSeconds(3f);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(midFlight.Y > 4f, "the bird is up over the road: " + midFlight);
        Assert.False(sweep.gameObject.activeSelf);
        Assert.Equal(0L, used);
    }
}
