/*
 * Steps the animated scenery with fixed frames and compares what is shown with the time that has
 * passed. Components that need children or a material are added to an inactive object, which is
 * switched on once it is complete. Where allocations are counted, the object is first shown and
 * run once or more, so the count covers repeated showings and not the first.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Game.Tests.Data;

namespace Zanto.Game.Tests.Scenery;

/// <summary>Blinking and running lights, scrolling textures and flip-books, stepped with a fixed frame.</summary>
public class SceneryLightTests
{
    /// <summary>
    /// Passing false keeps the child's local position, so it sits at the parent's origin.
    /// </summary>
    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    [Fact]
    public void ATreeWithFiveLightsLightsThemInTurnOneASecondAndStartsOver()
    {
        using var data = new DataScope();
        data.Host.FrameDelta = 1f / 50f;
        var tree = new GameObject("Tree");
        tree.SetActive(false);
        for (int i = 0; i < 5; i++) Child(tree, "Light" + i);
        var lights = tree.AddComponent<TreeLights>();
        tree.SetActive(true);
        // Looked at between the switches: half a second into each light's turn.
        data.Host.StepSeconds(0.5f);
        // Twelve seconds go round the five lights twice and two further, so starting over is
        // covered: in second 7, light 7 % 5 = 2 is lit.
        for (int second = 0; second < 12; second++)
        {
            int lit = -1, count = 0;
            // Counts as well as finds the lit light, since two lit at once would otherwise go
            // unnoticed.
            for (int i = 0; i < 5; i++) if (lights.lights[i].activeSelf) { lit = i; count++; }
            Assert.True(count == 1, "second " + second + ": " + count + " lit of " + lights.lights.Count);
            Assert.Equal(second % 5, lit);
            data.Host.StepSeconds(1f);
        }
        // Shown again and again by the road, a tree allocates nothing for its lights.
        tree.SetActive(false);
        tree.SetActive(true);
        data.Host.StepSeconds(1f);
        tree.SetActive(false);
        long before = GC.GetAllocatedBytesForCurrentThread();
        tree.SetActive(true);
        // Three seconds take in several switches, so the count covers moving from light to light
        // as well as being shown.
        data.Host.StepSeconds(3f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void SirenAndPoliceLightsNeverShowBothAfterTheFirstSwitch()
    {
        using var data = new DataScope();
        data.Host.FrameDelta = 1f / 50f;
        var car = new GameObject("Police");
        car.SetActive(false);
        var siren = car.AddComponent<SirenLights>();
        (siren.lights1, siren.lights2) = (Child(car, "Blue"), Child(car, "Red"));
        var roof = car.AddComponent<PoliceLightSwitcher>();
        (roof.lightLeft, roof.lightRight) = (Child(car, "Left"), Child(car, "Right"));
        car.SetActive(true);
        bool sirenFirst = siren.lights1.activeSelf;
        // Pins the starting side, from which the switches are counted.
        Assert.True(sirenFirst);
        int sirenSwitches = 0, roofSwitches = 0;
        bool lastSiren = sirenFirst, lastRoof = roof.lightRight.activeSelf;
        // 150 frames of a fiftieth of a second make three seconds. A switch about every half
        // second gives six, and one either way is allowed for where the first and last fall.
        for (int i = 0; i < 150; i++)
        {
            data.Host.Frame();
            // Exactly one of the pair is lit after any frame; both on and both off fail alike.
            Assert.NotEqual(siren.lights1.activeSelf, siren.lights2.activeSelf);
            Assert.NotEqual(roof.lightLeft.activeSelf, roof.lightRight.activeSelf);
            if (siren.lights1.activeSelf != lastSiren) { sirenSwitches++; lastSiren = siren.lights1.activeSelf; }
            if (roof.lightRight.activeSelf != lastRoof) { roofSwitches++; lastRoof = roof.lightRight.activeSelf; }
        }
        // Three seconds: about six switches each.
        Assert.InRange(sirenSwitches, 5, 7);
        Assert.InRange(roofSwitches, 5, 7);
    }

    [Fact]
    public void AFlipBookBurstPlaysItsTwentyFramesInAboutTwoThirdsOfASecondThenHides()
    {
        using var data = new DataScope();
        data.Host.FrameDelta = 1f / 60f;
        var burst = new GameObject("Burst");
        burst.SetActive(false);
        burst.AddComponent<MeshFilter>();
        // Five columns by four rows give the twenty frames. A cell is 1/5 = 0.2 wide and 1/4 =
        // 0.25 high, so the last column starts at 4 * 0.2 = 0.8.
        burst.AddComponent<MeshRenderer>().sharedMaterial = FlipBook.Make("Burst", Texture2D.Solid(Zanto.Engine.Color.White), 5, 4);
        var shader = burst.AddComponent<AnimatedShader>();
        burst.SetActive(true);
        // A frame of the book lasts longer than a frame of the host and is seen more than once;
        // the set keeps one of each.
        var frames = new HashSet<int>();
        float shown = 0;
        // The two-second limit ends the loop if the burst does not hide itself, and the check
        // after it then fails.
        while (burst.activeSelf && shown < 2)
        {
            frames.Add((int)shader.mat!.GetFloat(FlipBook.CurrentFrame));
            data.Host.Frame();
            shown += data.Host.FrameDelta;
        }
        Assert.False(burst.activeSelf);
        // Twenty frames in two thirds of a second is about thirty a second; the range leaves a few
        // host frames on either side.
        Assert.InRange(shown, 0.62f, 0.72f);
        Assert.Equal(Enumerable.Range(0, 20), frames.Order());
        // The last frame picks the sheet's last cell, bottom right; shown again, the burst starts from the first.
        Assert.Equal(new Vector4(0.2f, 0.25f, 0.8f, 0f), FlipBook.MainUv(shader.mat!));
        burst.SetActive(true);
        // The material keeps its values while the burst is hidden, so the frame must be set back
        // on showing, before any host frame runs.
        Assert.Equal(0f, shader.mat!.GetFloat(FlipBook.CurrentFrame));
        // Played again and again, the burst allocates nothing.
        data.Host.StepSeconds(1f);
        burst.SetActive(true);
        data.Host.StepSeconds(1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        burst.SetActive(true);
        data.Host.StepSeconds(1f);
        Assert.False(burst.activeSelf);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ScrollingTexturesFollowTheTimeSinceStart()
    {
        using var data = new DataScope();
        var river = new GameObject("River");
        river.AddComponent<MeshFilter>();
        var riverRenderer = river.AddComponent<MeshRenderer>();
        river.AddComponent<ScrollTexture>().speed = 0.5f;
        var bar = new GameObject("Light bar");
        bar.AddComponent<MeshFilter>();
        bar.AddComponent<MeshRenderer>();
        var kitt = bar.AddComponent<KittLights>();
        // A sideways offset of its own, which the scrolling must keep while it moves the other
        // axis.
        kitt.offset = new Vector2(0.3f, 0);
        data.Host.StepSeconds(2f);
        // Expected values come from the engine's clock and not from the two seconds asked for, so
        // how the steps add up does not matter.
        float t = Zanto.Engine.Loop.Time.time;
        // Speed times time: after two seconds at 0.5 the river has moved by about 1.
        Assert.Equal(t * 0.5f, riverRenderer.sharedMaterial.mainTextureOffset.X, 3);
        Assert.Equal(0f, riverRenderer.sharedMaterial.mainTextureOffset.Y);
        Assert.Equal(new Vector2(0.3f, t * 0.75f), kitt.material!.mainTextureOffset);
    }

    // The bars of a spaceport wait asleep in the road's pool from the scene's load; the first shows minutes into a run.
    [Fact]
    public void RunningLightBarsFirstShownLaterSlideOnMaterialsOfTheirOwnWithoutAllocating()
    {
        using var pieces = new FirstShowing(name =>
        {
            var port = new GameObject("Spaceport " + name);
            // Two bars in one piece, so that a material shared between them would show.
            ZANTO.Content.Roadside.RunningLightBar.Add(port.transform, Vector3.Zero, 13, 0.5f);
            ZANTO.Content.Roadside.RunningLightBar.Add(port.transform, new Vector3(0, 2, 0), 13, 0.5f);
            return port;
        });
        long used = pieces.BytesOfFirstShowing(port =>
        {
            port.SetActive(true);
            pieces.Data.Host.Step(3);
        });
        var bars = pieces.Piece.GetComponentsInChildren<KittLights>();
        var (a, b) = (bars[0].material!, bars[1].material!);
        Assert.NotSame(a, b);
        // The material the bar slides must be the one its renderer draws with, or the movement
        // would not be seen.
        Assert.Same(a, bars[0].GetComponent<MeshRenderer>()!.sharedMaterial);
        Assert.Equal(Zanto.Engine.Loop.Time.time * 0.75f, a.mainTextureOffset.Y, 4);
        Assert.Equal(0L, used);
    }
}
