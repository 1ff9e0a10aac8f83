using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Data;
using ZANTO.Content.Roadside;
using ZANTO.Content.Scenes;
using ZANTO.Presentation;

namespace Zanto.Game.Tests.Car;

/// <summary>The camera rising into a sign over the road finds the sign out of view, never its inside; its colliders stay.</summary>
public class CameraClearanceTests
{
    public static TheoryData<string> Pieces => new() { "town gantry", "road town sign", "strung pennants" };

    static GameObject Make(string piece) => piece switch
    {
        "town gantry" => TownPieces.EntrySign("Town entry", RoadsidePalette.Plain, Color.White, 20),
        "road town sign" => RoadPickupModels.TownSign("Road town sign", RoadsidePalette.Plain),
        _ => TownPieces.Overhead("Pennants", RoadsidePalette.Plain, [Color.White], 2, 6, lamps: false),
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void ThePieceHidesWhileTheCameraIsAtItsBoardAndShowsAgainBelowIt(string piece)
    {
        using var data = new DataScope();
        var sign = Make(piece);
        sign.transform.position = new Vector3(0, 0, 30);
        var view = new GameObject("Main Camera") { tag = "MainCamera" };
        view.AddComponent<Camera>();
        var clearance = sign.GetComponent<CameraClearance>()!;
        var renderers = sign.GetComponentsInChildren<MeshRenderer>(true);
        var colliders = sign.GetComponentsInChildren<Collider>(true).Where(c => c.enabled).ToList();
        Assert.NotEmpty(renderers);

        // Where the chase camera rides, under the board, then up into it on a crest, back under it,
        // then over a crest coming down on it from above and before it, and far above it.
        var seen = new List<bool>();
        foreach (var at in new[] { new Vector3(0, 2.5f, 20), new Vector3(0, 2.5f, 30), new Vector3(0, 5.4f, 30), new Vector3(0, 2.5f, 30.5f),
                     new Vector3(0, 7.5f, 27.5f), new Vector3(0, 12f, 27.5f) })
        {
            view.transform.position = at;
            data.Host.Frame();
            Assert.Equal(clearance.Hidden, renderers.All(r => !r.enabled));
            Assert.All(sign.GetComponentsInChildren<Canvas>(true), c => Assert.Equal(!clearance.Hidden, c.enabled));
            seen.Add(clearance.Hidden);
        }
        Assert.Equal(new[] { false, false, true, false, true, false }, seen);
        Assert.All(colliders, c => Assert.True(c.enabled));
    }

    /// <summary>A roadside piece counts as in the way only beside the stretch from the camera to the car, not beyond either end.</summary>
    [Theory]
    [InlineData(0f, 4f, true)]
    [InlineData(1.9f, 4f, true)]
    [InlineData(2.5f, 4f, false)]
    [InlineData(0f, -3f, false)]
    [InlineData(0f, 12.5f, false)]
    public void APieceIsInTheWayOnlyBesideTheSightLine(float aside, float along, bool inTheWay)
    {
        var eye = new Vector3(0, 1.5f, 0);
        var car = new Vector3(0, 1.5f, 9);
        Assert.Equal(inTheWay, CameraClearance.InSight(eye, car, new Vector3(aside, 1.5f, along), 2.2f));
    }

    public static TheoryData<string, string> TreeLots => new()
    {
        { "Forest", ForestKit.Prefix + "Lot3R" }, { "Snow", SnowKit.Prefix + "Lot0R" }, { "Japan", JapanKit.Day.Prefix + "Lot10R" },
        { "Vietnam", VietnamKit.Prefix + "Lot2R" }, { "Poland", PolandKit.Prefix + "Lot8R" }, { "Ukraine", UkraineKit.Prefix + "Lot8R" },
        { "Kenya", KenyaKit.Prefix + "Lot0R" },
    };

    static void RegisterKit(string location)
    {
        switch (location)
        {
            case "Forest": ForestKit.Register(); break;
            case "Snow": SnowKit.Register(); break;
            case "Japan": JapanKit.Day.Register(); break;
            case "Vietnam": VietnamKit.Register(); break;
            case "Poland": PolandKit.Register(); break;
            case "Ukraine": UkraineKit.Register(); break;
            default: KenyaKit.Register(); break;
        }
    }

    /// <summary>
    /// A lot's tree nearest the road, which a bend can bring between the camera and the car, steps
    /// out of view alone while it is in the way: the rest of the lot stays drawn and solid.
    /// </summary>
    [Theory]
    [MemberData(nameof(TreeLots))]
    public void ALotsTreeInTheCamerasSightLineStepsOutOfViewAlone(string location, string template)
    {
        using var data = new DataScope();
        RegisterKit(location);
        var lot = Templates.Instantiate(template);
        lot.transform.position = new Vector3(5, 0, 40);
        var view = new GameObject("Main Camera") { tag = "MainCamera" };
        view.AddComponent<Camera>();
        var car = new GameObject("Player car").AddComponent<CarMovement>();
        var trees = lot.GetComponentsInChildren<CameraClearance>(true).Where(c => c.sightRadius > 0).ToList();
        Assert.NotEmpty(trees);
        var nearest = trees.MinBy(t => t.sightPoint.X)!;
        Assert.InRange(nearest.sightPoint.X, 0, RoadsideModel.SightBand);
        var trunk = nearest.transform.TransformPoint(nearest.sightPoint);
        var lotLook = lot.GetComponent<MeshRenderer>();
        var colliders = lot.GetComponentsInChildren<Collider>(true).Where(c => c.enabled).ToList();

        // The road bends round the lot: the camera looks across its corner at the car beyond the tree.
        view.transform.position = trunk + new Vector3(-7, 1, -4);
        car.transform.position = trunk + new Vector3(4, -0.5f, 3);
        data.Host.Frame();
        Assert.True(nearest.Hidden);
        Assert.All(nearest.GetComponentsInChildren<MeshRenderer>(true), r => Assert.False(r.enabled));
        Assert.True(lotLook == null || lotLook.enabled);
        Assert.All(colliders, c => Assert.True(c.enabled));

        // Back on the straight road beside the lot, every tree is drawn.
        view.transform.position = new Vector3(-3, 2.5f, 20);
        car.transform.position = new Vector3(-3, 1, 29);
        data.Host.Frame();
        Assert.All(lot.GetComponentsInChildren<MeshRenderer>(true), r => Assert.True(r.enabled));
    }

    /// <summary>
    /// Mars's greenhouse tunnel keeps its roof over the chase camera (4.5 m up, a metre more on a
    /// crest) drawn, and steps the roof alone out of view if the camera rises into it.
    /// </summary>
    [Fact]
    public void TheGreenhouseRoofStandsOverTheChaseCameraAndStepsAsideAlone()
    {
        using var data = new DataScope();
        MarsKit.Register();
        var tunnel = Templates.Instantiate(MarsKit.Greenhouse);
        var view = new GameObject("Main Camera") { tag = "MainCamera" };
        view.AddComponent<Camera>();
        var roof = tunnel.GetComponentsInChildren<CameraClearance>().Single();
        var rest = tunnel.GetComponent<MeshRenderer>()!;
        var seen = new List<bool>();
        foreach (float height in new[] { 4.5f, 5.5f, 7.6f })
        {
            view.transform.position = new Vector3(0, height, 4);
            data.Host.Frame();
            seen.Add(roof.Hidden);
            Assert.True(rest.enabled);
        }
        Assert.Equal(new[] { false, false, true }, seen);
    }

    /// <summary>
    /// A forest town house on the inside of a bend steps out of view, floor and roof, while it
    /// stands between the camera and the car, also once the pools have handed its floor a new roof
    /// and its old roof to another floor.
    /// </summary>
    [Fact]
    public void AForestTownHouseBetweenTheCameraAndTheCarStepsOutOfView()
    {
        using var data = new DataScope();
        ForestKit.Register();
        GameObject House(float along)
        {
            var floor = Templates.Instantiate(ForestKit.Floor);
            floor.transform.position = new Vector3(4, 0, along);
            Templates.Instantiate(ForestKit.Roof).transform.SetParent(floor.transform, false);
            return floor;
        }
        var near = House(30);
        var far = House(80);
        var view = new GameObject("Main Camera") { tag = "MainCamera" };
        view.AddComponent<Camera>();
        var car = new GameObject("Player car").AddComponent<CarMovement>();
        data.Host.Frame();
        // The pools swap the roofs, as a run reuses its houses.
        var (nearRoof, farRoof) = (near.transform.GetChild(0), far.transform.GetChild(0));
        nearRoof.SetParent(far.transform, false);
        farRoof.SetParent(near.transform, false);

        // Across the near house's corner, as a bend through town puts it; then down the road beside it.
        view.transform.position = new Vector3(6, 4.5f, 26);
        car.transform.position = new Vector3(16, 1, 41);
        data.Host.Frame();
        Assert.All(near.GetComponentsInChildren<MeshRenderer>(true), r => Assert.False(r.enabled));
        Assert.All(far.GetComponentsInChildren<MeshRenderer>(true), r => Assert.True(r.enabled));
        view.transform.position = new Vector3(0, 4.5f, 20);
        car.transform.position = new Vector3(0, 1, 30);
        data.Host.Frame();
        Assert.All(near.GetComponentsInChildren<MeshRenderer>(true), r => Assert.True(r.enabled));
    }
}
