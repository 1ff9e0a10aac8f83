/*
 * Checks that RenderWhileShown switches a camera on and off with the visibility of a RawImage. The
 * tests put the camera on a child of the preview object, name the picture through shownBy, and
 * then hide or show the picture and read camera.enabled after a frame. The second test holds back
 * object starts, to show that the switch is already right on waking.
 */
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using static Zanto.Engine.Tests.UI.UIScene;

namespace Zanto.Engine.Tests.UI;

public class RenderWhileShownTests
{
    [Fact]
    public void APreviewCameraDrawsOnlyOnFramesWhereItsPictureIsShown()
    {
        var host = new HeadlessHost();
        var canvas = NewCanvas();
        var picture = Element(canvas, "Picture", new(0.5f), new(0.5f), new(0, 0), new(100, 100)).gameObject.AddComponent<RawImage>();
        var preview = new GameObject("Preview");
        var view = new GameObject("View");
        view.transform.SetParent(preview.transform, false);
        var camera = view.AddComponent<Camera>();
        preview.AddComponent<RenderWhileShown>().shownBy = picture;

        host.Frame();
        Assert.True(camera.enabled);

        // Hides the picture through its parent. The preview object is not under the canvas, so it
        // stays active and can switch the camera back later.
        canvas.gameObject.SetActive(false);
        host.Frame();
        Assert.False(camera.enabled);
        host.Frame();
        Assert.False(camera.enabled);

        canvas.gameObject.SetActive(true);
        host.Frame();
        Assert.True(camera.enabled);

        // Here the object stays active and only the component is disabled, which must count as
        // hidden too.
        picture.enabled = false;
        host.Frame();
        Assert.False(camera.enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APreviewWokenBeforeItCanStartIsSwitchedByItsPictureAlreadyAsItWakes(bool pictureShown)
    {
        var host = new HeadlessHost();
        var canvas = NewCanvas();
        var picture = Element(canvas, "Picture", new(0.5f), new(0.5f), new(0, 0), new(100, 100)).gameObject.AddComponent<RawImage>();
        canvas.gameObject.SetActive(pictureShown);
        Camera camera;
        // As a scene waking over several frames: its objects wake, but none starts until all have.
        ObjectLifecycle.startHolds++;
        // Assigning shownBy inside the deferred block means the picture is already known when the
        // preview wakes.
        using (ObjectLifecycle.Defer())
        {
            var preview = new GameObject("Preview");
            var view = new GameObject("View");
            view.transform.SetParent(preview.transform, false);
            camera = view.AddComponent<Camera>();
            preview.AddComponent<RenderWhileShown>().shownBy = picture;
        }
        // Read before any frame and with starts still held, so only waking can have set the
        // camera.
        Assert.Equal(pictureShown, camera.enabled);
        host.Frame();
        Assert.Equal(pictureShown, camera.enabled);

        // The hold is a shared static count, so it is taken back here; the switching must then go
        // on as usual after the start.
        ObjectLifecycle.startHolds--;
        canvas.gameObject.SetActive(!pictureShown);
        host.Frame();
        Assert.Equal(!pictureShown, camera.enabled);
    }
}
