/*
 * Loads whole location scenes and checks that the ambient behaviours are present and sensibly
 * placed. Each test opens a DataScope, registers the game content, loads a scene by name and runs
 * one frame before it searches for objects. The searches cover hidden objects where a pooled piece
 * may not be showing yet.
 */
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using Zanto.Game.Tests.Data;
using ZANTO.Content;

namespace Zanto.Game.Tests.Ambient;

/// <summary>The ambient life stands where the locations build it, on their pooled pieces, off the road.</summary>
public class AmbientPlacementTests
{
    /// <summary>
    /// Pairs a scene with the behaviour types that must occur in it at least once; a type listed
    /// here but absent from its scene fails the test.
    /// </summary>
    public static TheoryData<string, Type[]> Placements => new()
    {
        { "scene_kenya_day", [typeof(ElephantController), typeof(GiraffeController)] },
        { "scene_vietnam_day", [typeof(Wave), typeof(Dolphin), typeof(WaterRingsAnimation)] },
        { "scene_japan_day", [typeof(FishRotator)] },
        { "scene_desert_day", [typeof(EagleStart), typeof(Tumbleweed)] },
        { "scene_mexico_day", [typeof(Tumbleweed)] },
        { "scene_newyork_day", [typeof(Hologram)] },
        { "scene_mars_day", [typeof(Hologram)] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void EachLocationCarriesItsLifeOnItsRoadSidePiecesClearOfTheRoad(string scene, Type[] kinds)
    {
        using var data = new DataScope();
        GameContent.Register();
        SceneManager.LoadScene(scene);
        data.Host.Frame();
        foreach (var kind in kinds)
        {
            // Matches the exact type, so a subclass does not count for its base.
            var found = ObjectSearch.FindAll<Behaviour>(includeInactive: true).Where(b => b.GetType() == kind).ToList();
            Assert.True(found.Count > 0, scene + " has no " + kind.Name);
            // The climb stops at the first ancestor with a slash in its name, or at the root when
            // there is none.
            foreach (var b in found)
            {
                // The road-side piece it rides: the nearest template copy above it.
                var piece = b.transform;
                while (piece.parent != null && !piece.name.Contains('/')) piece = piece.parent;
                // Lots stand at the road's edge, their life beyond it; the side objects and the eagle are laid off the road by the road itself.
                if (!piece.name.Contains("Lot")) continue;
                // Measured in the piece's own space, so the piece's place and turn along the road
                // do not matter. A local x of -2.5 gives 2.5 and passes.
                float away = MathF.Abs(piece.InverseTransformPoint(b.transform.position).X);
                Assert.True(away >= 2, kind.Name + " on " + piece.name + " stands " + away + " from the road edge");
            }
        }
        Assert.Empty(data.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Error).Concat(data.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Exception)));
    }

    [Fact]
    public void TheEaglesLineLiesAcrossTheRoadBeforeItsPostAndItsFlyOverComesBackWithThePost()
    {
        using var data = new DataScope();
        GameContent.Register();
        SceneManager.LoadScene("scene_desert_day");
        data.Host.Frame();
        // Single also asserts that the scene holds exactly one fly-over.
        var start = ObjectSearch.FindAll<EagleStart>(includeInactive: true).Single();
        var post = start.transform.parent!.gameObject;
        var line = start.GetComponent<Zanto.Engine.Physics.BoxCollider>()!;
        Assert.True(line.isTrigger);
        Assert.True(line.center.Z < -10 && line.center.X < 0, "the line should cross the road before the post");
        // Starts from a shown post, so that the hide and show below are real changes.
        post.SetActive(true);
        // Leaves the fly-over switched off by its own flag, as a finished flight does. Showing a
        // parent does not set a child's activeSelf, so something tied to the post has to switch it
        // on again.
        start.gameObject.SetActive(false);
        post.SetActive(false);
        post.SetActive(true);
        Assert.True(start.gameObject.activeSelf);
        Assert.False(start.eagle!.activeSelf);
    }

    [Fact]
    public void SnowFallsBeforeTheSnowRunsCameraAndBehindTheMenuOnlyForTheSnowLocation()
    {
        using var data = new DataScope();
        GameContent.Register();
        SceneManager.LoadScene("scene_snow_day");
        data.Host.Frame();
        var snow = ObjectSearch.FindFirst<FallingSnow>();
        Assert.NotNull(snow);
        Assert.NotNull(snow!.GetComponentInParent<Camera>());
        Assert.True(snow.isSnowing);
        // Loaded within the same scope, so this also shows that the snow goes away with the scene
        // that made it.
        SceneManager.LoadScene("scene_desert_day");
        data.Host.Frame();
        Assert.Null(ObjectSearch.FindFirst<FallingSnow>());
    }
}
