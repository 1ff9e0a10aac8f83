/*
 * Checks the parts that manage render textures, and two small helpers beside them: a smooth
 * rotation follower and the frame-rate checker. The motion trail tests share Stage, which runs a
 * camera, its sizer and the trail images on a headless host. The Clearer and steering view tests
 * build their objects by hand under a DataScope. Many of them follow one pattern: take hold of the
 * textures, change a setting, size or lifetime, then check which textures are released and what
 * the camera now draws into.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Data;
using ZANTO.Content.Scenes;
using ZANTO.Presentation;

namespace Zanto.Game.Tests.Car;

public class RenderUtilityTests
{
    /// <summary>A gameplay camera with its sizer and the scene's trail images; started with the stored setting, or none.</summary>
    sealed class Stage : IDisposable
    {
        readonly DataScope data = new();
        public HeadlessHost Host => data.Host;
        public readonly Camera Camera;
        public readonly RTSize Sizer;
        public readonly MBTextures Trail;

        /// <summary>
        /// The setting is stored before the sizer exists and the trail is built before the first
        /// frame, so the start that runs in that frame finds both. A null setting leaves the key
        /// unwritten, which is the case of a player who never chose a quality.
        /// </summary>
        public Stage(int? setting)
        {
            new GameObject("CloudSave").AddComponent<CloudSave>();
            if (setting is { } s) CloudSave.SetInt(RTSize.GraphicsKey, s, false);
            var view = new GameObject("Main Camera");
            Camera = view.AddComponent<Camera>();
            Sizer = view.AddComponent<RTSize>();
            Trail = MotionTrailLayout.Create(new GameObject("Rig").transform);
            Host.Frame();
        }

        /// <summary>
        /// Newest frame first; the tests compare this order with currentRT, preRT and prePreRT.
        /// </summary>
        public RawImage[] Images => [Trail.currentRT, Trail.preRT, Trail.prePreRT];

        /// <summary>The copies the coming frame makes, as a drawing backend plans them.</summary>
        public List<(Texture from, RenderTexture to)> PlannedCopies()
        {
            // A plan mixes camera draws and texture copies. An entry without a camera is a copy,
            // and the list keeps the planned order, which the trail tests depend on.
            var order = new RenderOrder();
            order.Plan();
            var copies = new List<(Texture, RenderTexture)>();
            for (int i = 0; i < order.Count; i++)
                if (order[i].camera == null) copies.Add((order[i].copy.source, order[i].copy.destination));
            return copies;
        }

        /// <summary>
        /// ChangeQuality takes no argument, so the new setting has to be in the store before the
        /// call.
        /// </summary>
        public void Store(int setting)
        {
            CloudSave.SetInt(RTSize.GraphicsKey, setting, false);
            Sizer.ChangeQuality();
        }

        public void Dispose() => data.Dispose();
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(1)]
    public void BelowTheHighSettingTheCameraDrawsToTheScreenAndNothingIsCopied(int? setting)
    {
        // An unset key must behave like the low settings: no texture is made, the images stay
        // hidden and no copy is queued.
        using var stage = new Stage(setting);
        stage.Host.Frame();
        Assert.Null(stage.Camera.targetTexture);
        Assert.False(stage.Sizer.isHigh);
        Assert.Null(stage.Sizer.currentRT);
        Assert.All(stage.Images, i => Assert.False(i.gameObject.activeSelf));
        Assert.Empty(stage.PlannedCopies());
    }

    [Fact]
    public void TheHighSettingDrawsIntoThreeScreenSizeTexturesAndMovesTheTrailBackEachFrame()
    {
        using var stage = new Stage(RTSize.High);
        var s = stage.Sizer;
        Assert.True(s.isHigh);
        var (current, pre, prePre) = (s.currentRT!, s.preRT!, s.prePreRT!);
        Assert.Same(current, stage.Camera.targetTexture);
        // Only the texture the camera draws into is multisampled, with 8 samples. The older two
        // are filled by copies and get 1.
        Assert.Equal((Screen.width, Screen.height, 24, 8), (current.width, current.height, current.depth, current.antiAliasing));
        Assert.All(new[] { pre, prePre }, t => Assert.Equal((Screen.width, Screen.height, 24, 1), (t.width, t.height, t.depth, t.antiAliasing)));
        Assert.Null(s.prePrePreRT);
        Assert.Equal(new Texture[] { current, pre, prePre }, stage.Images.Select(i => i.texture!));
        Assert.All(stage.Images, i => Assert.True(i.gameObject.activeSelf));
        // The start fills both older frames from the current one, then the trail moves back a frame.
        Assert.Equal([(current, pre), (current, prePre), (pre, prePre)], stage.PlannedCopies());
        stage.Host.Frame();
        // The order matters: pre must move to prePre before current overwrites pre. The other way
        // round both older textures would hold the same picture.
        Assert.Equal([(pre, prePre), (current, pre)], stage.PlannedCopies());
    }

    /// <summary>At rest the older frames are gone and the picture sharp; with speed they lay ever stronger, up to their full strength, fainter on slow frames.</summary>
    [Theory]
    [InlineData(0f, 1f / 60, 0f)]
    [InlineData(90f, 1f / 60, 0.5f)]
    [InlineData(180f, 1f / 60, 1f)]
    [InlineData(400f, 1f / 60, 1f)]
    [InlineData(180f, 1f / 30, 0.5f)]
    public void TheOlderFramesFollowTheCarsSpeedAndTheFrameTime(float speed, float frameSeconds, float share)
    {
        using var stage = new Stage(RTSize.High);
        // The share grows with speed up to 180 and shrinks as the frame gets longer than 1/60 s.
        // So 90 at 1/60 gives 90 / 180 = 0.5, 400 is capped at 1, and 180 at 1/30 gives 1 x 0.5 =
        // 0.5.
        stage.Trail.Follow(speed, frameSeconds);
        Assert.Equal(share, stage.Trail.TrailShare, 3);
        Assert.Equal(MBTextures.PreAlpha * share, stage.Trail.preRT.color.a, 2);
        Assert.Equal(MBTextures.PrePreAlpha * share, stage.Trail.prePreRT.color.a, 2);
        Assert.Equal(1 + MBTextures.PrePreZoom * share, stage.Trail.prePreRT.transform.localScale.X, 4);
        // The newest frame stays opaque and unscaled at any speed; only the older ones fade and
        // zoom.
        Assert.Equal(1f, stage.Trail.currentRT.color.a);
        Assert.Equal(1f, stage.Trail.currentRT.transform.localScale.X);
    }

    [Fact]
    public void SwitchingDownReleasesTheTexturesAndHidesTheImagesAndSwitchingUpMakesNewOnes()
    {
        using var stage = new Stage(RTSize.High);
        var first = stage.Sizer.currentRT!;
        // The references are taken before the switch, because the sizer lets go of its textures
        // and they could not be checked afterwards.
        var older = new[] { first, stage.Sizer.preRT!, stage.Sizer.prePreRT! };
        stage.Store(0);
        Assert.All(older, t => Assert.True(t.IsReleased));
        Assert.Null(stage.Camera.targetTexture);
        Assert.All(stage.Images, i => Assert.True(!i.gameObject.activeSelf && i.texture == null));
        stage.PlannedCopies();
        stage.Host.Frame();
        // The frame after the switch must plan no copy, since its source and destination would be
        // released textures.
        Assert.Empty(stage.PlannedCopies());

        stage.Store(RTSize.High);
        Assert.NotSame(first, stage.Sizer.currentRT);
        Assert.False(stage.Sizer.currentRT!.IsReleased);
        Assert.Same(stage.Sizer.currentRT, stage.Camera.targetTexture);
        Assert.All(stage.Images, i => Assert.True(i.gameObject.activeSelf));
    }

    [Fact]
    public void AResizedWindowGetsTexturesOfItsNewSizeAtTheHighSettingOnly()
    {
        using var stage = new Stage(RTSize.High);
        var old = stage.Sizer.currentRT!;
        Screen.SetSize(1000, 800);
        // The new textures are read without a frame in between, so the resize has to rebuild them
        // at once and pass them on to the camera and the trail image.
        var fresh = stage.Sizer.currentRT!;
        Assert.True(old.IsReleased);
        Assert.Equal((1000, 800), (fresh.width, fresh.height));
        Assert.Equal((1000, 800), (stage.Sizer.prePreRT!.width, stage.Sizer.prePreRT.height));
        Assert.Same(fresh, stage.Camera.targetTexture);
        Assert.Same(fresh, stage.Trail.currentRT.texture);
        Assert.Equal(new Vector2(1000, 800), RTSize.GetMainGameViewSize());

        stage.Store(1);
        // Below the high setting a resize must not bring the textures back.
        Screen.SetSize(640, 480);
        Assert.Null(stage.Sizer.currentRT);
        Assert.Null(stage.Camera.targetTexture);
        EngineObject.Destroy(stage.Sizer.gameObject);
    }

    [Fact]
    public void TheSizerReleasesItsTexturesWhenItGoes()
    {
        using var stage = new Stage(RTSize.High);
        var textures = new[] { stage.Sizer.currentRT!, stage.Sizer.preRT!, stage.Sizer.prePreRT! };
        // Only the component is destroyed and the camera lives on, so its target must be cleared
        // too, or it would go on pointing at a released texture. The checks wait for a frame to
        // let the destruction take place.
        EngineObject.Destroy(stage.Sizer);
        stage.Host.Frame();
        Assert.All(textures, t => Assert.True(t.IsReleased));
        Assert.Null(stage.Camera.targetTexture);
    }

    /// <summary>
    /// Builds a camera with a Clearer that fits its texture to a parent frame of the given size.
    /// The holder stays inactive until the fields are set, because the Clearer makes its texture on
    /// being enabled and needs parent and image by then. The own argument is a texture the camera
    /// already has, or null.
    /// </summary>
    static (Camera camera, Clearer clearer, RawImage image) ClearerView(Vector2 parentSize, RenderTexture? own)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var parent = new GameObject("Preview frame");
        parent.transform.SetParent(canvas.transform, false);
        var rect = RectTransform.Of(parent);
        rect.sizeDelta = parentSize;
        var image = new GameObject("Preview", typeof(RawImage)).GetComponent<RawImage>()!;
        var holder = new GameObject("Preview camera");
        holder.SetActive(false);
        var camera = holder.AddComponent<Camera>();
        camera.targetTexture = own;
        // The camera starts off so that a test can see the Clearer turn it on.
        camera.enabled = false;
        var clearer = holder.AddComponent<Clearer>();
        clearer.adjustToParent = true;
        clearer.parent = rect;
        clearer.image = image;
        holder.SetActive(true);
        return (camera, clearer, image);
    }

    /// <summary>
    /// Height is screen width x frame height / frame width, rounded: 1000 x 300 / 700 = 428.6
    /// becomes 429. The screen's own height of 700 plays no part.
    /// </summary>
    [Theory]
    [InlineData(1080, 800f, 400f, 540)]
    [InlineData(1080, 1000f, 300f, 324)]
    [InlineData(1000, 700f, 300f, 429)]
    public void AClearerSizesItsTextureToTheScreensWidthAtTheAspectOfItsFrame(int screenWidth, float frameWidth, float frameHeight, int height)
    {
        using var data = new DataScope();
        Screen.SetSize(screenWidth, 700);
        var (camera, clearer, image) = ClearerView(new Vector2(frameWidth, frameHeight), null);
        var rt = clearer.rt!;
        Assert.Equal((screenWidth, height, 32), (rt.width, rt.height, rt.depth));
        Assert.Same(rt, camera.targetTexture);
        Assert.Same(rt, image.texture);
        Assert.Equal((CameraClearFlags.SolidColor, new Zanto.Engine.Color(0, 0, 0, 0)), (camera.clearFlags, camera.backgroundColor));
        data.Host.Frame();
        Assert.True(camera.enabled);
    }

    [Fact]
    public void AClearerReleasesOnlyTheTexturesItMadeWhenItReplacesThemAndWhenItGoes()
    {
        using var data = new DataScope();
        // This texture belongs to the test, not to the Clearer, so it must outlive both the
        // replacement and the destruction.
        var given = new RenderTexture(64, 64);
        var (camera, clearer, _) = ClearerView(new Vector2(800, 400), given);
        var first = clearer.rt!;
        // Switching off and on makes the Clearer build a new texture, which must release the one
        // it made before.
        clearer.enabled = false;
        clearer.enabled = true;
        var second = clearer.rt!;
        Assert.NotSame(first, second);
        Assert.True(first.IsReleased);
        Assert.False(given.IsReleased);
        EngineObject.Destroy(clearer);
        data.Host.Frame();
        Assert.True(second.IsReleased);
        Assert.False(given.IsReleased);
        // The camera ends up without a target; the given texture is not put back.
        Assert.Null(camera.targetTexture);
    }

    [Fact]
    public void TheSteeringViewDrawsIntoItsOwnTextureShownTwiceAndItsCameraIsOffWhileItIs()
    {
        using var data = new DataScope();
        var camera = new GameObject("Steering camera").AddComponent<Camera>();
        camera.gameObject.SetActive(false);
        var holder = new GameObject("Steering panel");
        holder.SetActive(false);
        var views = holder.AddComponent<SteeringRenderings>();
        views.cam = camera;
        views.uiImage = new GameObject("Left", typeof(RawImage));
        views.uiImage2 = new GameObject("Right", typeof(RawImage));
        // Activating the panel is what creates the texture and switches the camera on, so the
        // camera and both images have to be assigned before this.
        holder.SetActive(true);
        var rt = views.rt!;
        Assert.Equal((1000, 400, 16), (rt.width, rt.height, rt.depth));
        Assert.Same(rt, camera.targetTexture);
        Assert.True(camera.gameObject.activeSelf);
        Assert.Same(rt, views.uiImage.GetComponent<RawImage>()!.texture);
        Assert.Same(rt, views.uiImage2.GetComponent<RawImage>()!.texture);
        holder.SetActive(false);
        Assert.False(camera.gameObject.activeSelf);
        EngineObject.Destroy(holder);
        data.Host.Frame();
        Assert.True(rt.IsReleased);
    }

    [Fact]
    public void ASmoothFollowerLandsOnItsTargetAtTheFirstStepThenEasesAfterIt()
    {
        using var data = new DataScope();
        var target = new GameObject("Target").transform;
        target.rotation = Zanto.Engine.Rotation.Euler(0, 70, 0);
        var follower = new GameObject("Follower").AddComponent<SmoothRotation>();
        follower.parentTransform = target;
        data.Host.FrameDelta = 0.02f;
        data.Host.Frame();
        // A quaternion and its negative are the same rotation, so the size of the dot product is
        // compared, not its sign.
        Assert.True(MathF.Abs(Quaternion.Dot(target.rotation, follower.transform.rotation)) > 0.99999f);
        target.rotation = Zanto.Engine.Rotation.Euler(0, 0, 0);
        data.Host.Frame();
        float angle = Zanto.Engine.Rotation.Angle(follower.transform.rotation, target.rotation);
        // The target has jumped by 70 degrees. An angle strictly inside the range shows that the
        // follower has moved but has not snapped to it.
        Assert.InRange(angle, 1f, 69f);
        data.Host.StepSeconds(3f);
        Assert.True(Zanto.Engine.Rotation.Angle(follower.transform.rotation, target.rotation) < 0.5f);
    }

    [Fact]
    public void TheDisplayRateHalvesOnlyAfterTenSecondsStraightBelowFortyFiveAndOnlyFromAFreeRunningDisplay()
    {
        using var data = new DataScope();
        Screen.vSyncCount = 0;
        var checker = new GameObject("Fps").AddComponent<FpsChecker>();
        // Runs at a fixed frame rate for a stretch of time. The new frame length stays in force
        // for later frames.
        void Run(float fps, float seconds)
        {
            data.Host.FrameDelta = 1f / fps;
            data.Host.StepSeconds(seconds);
        }
        // Nine slow seconds fall short of ten, and the good second after them must clear the
        // count. The next slow stretch is 4.5 s paused plus 5 s running, 9.5 s in all, so the sync
        // count is still 0.
        Run(30, 9);
        Run(60, 1);
        // A pause stops the game's clock, not the frames: its slow frames count as any others.
        Zanto.Engine.Loop.Time.timeScale = 0f;
        Run(30, 4.5f);
        Zanto.Engine.Loop.Time.timeScale = 1f;
        Run(30, 5f);
        Assert.Equal(0, Screen.vSyncCount);
        Assert.True(checker.fpsCount < FpsChecker.LowRate && checker.lowFrameRate);
        // This brings the stretch to 10.5 s and the rate halves. Had the paused frames not
        // counted, it would be only 6 s and the sync count would stay 0.
        Run(30, 1);
        Assert.Equal(2, Screen.vSyncCount);

        // A display already synced to the screen is left alone, however long the rate stays low.
        Screen.vSyncCount = 1;
        Run(20, 15);
        Assert.Equal(1, Screen.vSyncCount);
    }
}
