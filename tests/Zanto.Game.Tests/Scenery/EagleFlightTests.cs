using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Content.Roadside;

namespace Zanto.Game.Tests.Scenery;

public class EagleFlightTests
{
    // The eagles' posts wait asleep in the road's pool from the scene's load; the first is laid minutes into a run.
    [Fact]
    public void AnEaglesPostFirstLaidLaterFliesItsBirdOverTheRoadWithoutAllocating()
    {
        using var pieces = new FirstShowing(name => RoadPickupModels.Eagle("Eagle " + name, RoadsidePalette.Plain));
        var host = pieces.Data.Host;
        // Something crossing the line before the post: a car's body, moved as the physics moves one.
        var car = new GameObject("Car");
        car.AddComponent<BoxCollider>().size = new Vector3(2, 1.5f, 4);
        car.AddComponent<Rigidbody>().isKinematic = true;
        var midFlight = Vector3.Zero;
        long used = pieces.BytesOfFirstShowing(post =>
        {
            post.SetActive(true);
            car.transform.position = new Vector3(-4, 0.75f, -EagleFlight.TriggerBefore - 6);
            for (int i = 0; i < 40; i++)
            {
                car.transform.position += new Vector3(0, 0, 0.3f);
                host.Frame();
            }
            midFlight = post.GetComponentInChildren<EagleSweep>(includeInactive: true)!.bird!.localPosition;
            host.StepSeconds(3f);
        });
        Assert.True(midFlight.Y > 4f, "the bird is up over the road: " + midFlight);
        Assert.False(pieces.Piece.GetComponentInChildren<EagleSweep>(includeInactive: true)!.gameObject.activeSelf);
        Assert.Equal(0L, used);
    }
}
