/*
 * Checks when texture copies run among the cameras of a frame. RenderTexture.Copy only records a
 * request; RenderOrder.Plan turns the waiting requests and the cameras due to draw into one list
 * of steps, which Describe writes as text to compare. The tests cover copies waiting for the
 * camera that draws their source, chained and repeated copies, requests made after planning, and
 * textures that are released or misused.
 */
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace Zanto.Engine.Tests.Rendering;

public class RenderTextureCopyTests
{
    static Camera CameraInto(RenderTexture? target, string name)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.targetTexture = target;
        return camera;
    }

    /// <summary>
    /// A step holds either a camera or a copy. Cameras are written as their object's name and
    /// copies as source&gt;destination, in running order; a plan without steps gives an empty
    /// string.
    /// </summary>
    static string Describe(RenderOrder order)
    {
        var parts = new List<string>();
        for (int i = 0; i < order.Count; i++)
        {
            var step = order[i];
            parts.Add(step.camera != null ? step.camera.gameObject.name : step.copy.source.name + ">" + step.copy.destination.name);
        }
        return string.Join(", ", parts);
    }

    /// <summary>
    /// The order is made after the copies were asked for and still finds them, so requests wait
    /// outside any RenderOrder until a Plan takes them.
    /// </summary>
    static RenderOrder Planned()
    {
        var order = new RenderOrder();
        order.Plan();
        return order;
    }

    [Fact]
    public void ACopyAskedBeforeItsSourceIsDrawnWaitsForTheSourcesCamera()
    {
        new HeadlessHost();
        var a = new RenderTexture(64, 64) { name = "A" };
        var b = new RenderTexture(32, 16) { name = "B" };
        CameraInto(null, "Screen");
        // Asked before the Preview camera even exists: its place in the plan comes from who draws
        // A, not from the moment of the call.
        RenderTexture.Copy(a, b);
        CameraInto(a, "Preview");

        Assert.Equal("Preview, A>B, Screen", Describe(Planned()));
    }

    [Fact]
    public void ACopyWaitsForTheSnapshotOfADisabledCameraDrawingItsSource()
    {
        new HeadlessHost();
        var a = new RenderTexture(64, 64) { name = "A" };
        var b = new RenderTexture(64, 64) { name = "B" };
        var still = CameraInto(a, "Still");
        // Switched off, the camera draws only because of the snapshot asked for below, and the
        // copy asked before that snapshot must still come after it.
        still.enabled = false;
        RenderTexture.Copy(a, b);
        still.RenderSnapshot();

        Assert.Equal("Still, A>B", Describe(Planned()));
    }

    [Fact]
    public void ChainedCopiesRunInTheOrderAskedAndARepeatedOneRunsOnce()
    {
        new HeadlessHost();
        var a = new RenderTexture(64, 64) { name = "A" };
        var b = new RenderTexture(64, 64) { name = "B" };
        var c = new RenderTexture(64, 64) { name = "C" };
        var photo = Texture2D.Solid(Color.Red);
        photo.name = "Photo";
        RenderTexture.Copy(a, b);
        RenderTexture.Copy(b, c);
        // This repeat adds no step and does not move the first A>B behind B>C. Photo>A, asked
        // last, stays last, so B receives what A held before the photo.
        RenderTexture.Copy(a, b);
        RenderTexture.Copy(photo, a);

        Assert.Equal("A>B, B>C, Photo>A", Describe(Planned()));
    }

    [Fact]
    public void ACopyRunsInOneFrameAndOneAskedWhileItDrawsRunsInTheNext()
    {
        new HeadlessHost();
        var a = new RenderTexture(64, 64) { name = "A" };
        var b = new RenderTexture(64, 64) { name = "B" };
        var order = new RenderOrder();
        RenderTexture.Copy(a, b);
        order.Plan();
        // The plan is already made, so this request leaves it as A>B and goes into the next one.
        // The third Plan comes out empty because a copy is used up by the plan that takes it.
        RenderTexture.Copy(b, a);
        Assert.Equal("A>B", Describe(order));

        order.Plan();
        Assert.Equal("B>A", Describe(order));
        order.Plan();
        Assert.Equal("", Describe(order));
    }

    [Fact]
    public void AReleasedTextureCannotBeCopiedFromOrInto()
    {
        new HeadlessHost();
        var gone = new RenderTexture(64, 64) { name = "Old preview" };
        var live = new RenderTexture(64, 64) { name = "Photo" };
        gone.Release();

        var from = Assert.Throws<InvalidOperationException>(() => RenderTexture.Copy(gone, live));
        Assert.Contains("Old preview", from.Message);
        var into = Assert.Throws<InvalidOperationException>(() => RenderTexture.Copy(live, gone));
        Assert.Contains("Old preview", into.Message);
        // The refused calls threw before leaving any request behind.
        Assert.Equal("", Describe(Planned()));
    }

    [Fact]
    public void ACopyWhoseTextureIsReleasedBeforeTheFrameIsDropped()
    {
        new HeadlessHost();
        var a = new RenderTexture(64, 64) { name = "A" };
        var b = new RenderTexture(64, 64) { name = "B" };
        var c = new RenderTexture(64, 64) { name = "C" };
        RenderTexture.Copy(a, b);
        RenderTexture.Copy(c, a);
        // B was live when the copy was asked for, so nothing throws; planning leaves out A>B and
        // keeps C>A.
        b.Release();

        Assert.Equal("C>A", Describe(Planned()));
    }

    [Fact]
    public void CopyingATextureIntoItselfIsAnError()
    {
        new HeadlessHost();
        var a = new RenderTexture(64, 64) { name = "Mirror" };

        var error = Assert.Throws<ArgumentException>(() => RenderTexture.Copy(a, a));
        Assert.Contains("Mirror", error.Message);
        Assert.Equal("", Describe(Planned()));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void AntiAliasingBelowOneSampleIsAnError(int samples)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(64, 64, antiAliasing: samples));
        Assert.Contains(samples.ToString(), error.Message);
        var texture = new RenderTexture(64, 64) { name = "Menu car" };
        // The setter refuses the same values as the constructor, and a refused value leaves the
        // earlier count of 1 in place.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.antiAliasing = samples);
        Assert.Equal(1, texture.antiAliasing);
    }
}
