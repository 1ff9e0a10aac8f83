using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Content.Roadside;
using ZANTO.Content.Scenes;

namespace Zanto.Game.Tests.Scenery;

public class CrossingShowingTests
{
    public static TheoryData<string> Crossings => new() { PolandKit.Crossing, ForestKit.Train, FranceKit.Train };

    // The crossings and rail bridges wait asleep in the road's pool from the scene's load; the
    // first is laid minutes into a run, and a car passing sends its train through and sounds its horn.
    [Theory]
    [MemberData(nameof(Crossings))]
    public void ACrossingFirstLaidLaterSendsItsTrainThroughWithoutAllocating(string template)
    {
        using var pieces = new FirstShowing(_ => Templates.Instantiate(template));
        var host = pieces.Data.Host;
        var car = new GameObject("Car");
        car.AddComponent<BoxCollider>().size = Vector3.One;
        car.AddComponent<Rigidbody>().isKinematic = true;
        long used = pieces.BytesOfFirstShowing(crossing =>
        {
            crossing.SetActive(true);
            car.transform.position = new Vector3(1, 0.5f, -LevelCrossing.LineBefore - 20);
            for (int i = 0; i < 200; i++)
            {
                car.transform.position += new Vector3(0, 0, 0.6f);
                host.Frame();
            }
        });
        var train = pieces.Piece.GetComponentInChildren<Train>()!;
        Assert.True(train.train!.gameObject.activeSelf, "the train never came");
        Assert.True(train.train.localPosition.X < 20, "the train did not move: " + train.train.localPosition);
        Assert.Equal(0L, used);
    }
}
