/*
 * Tests two things that share the photo mode's stage: the results' score picture with its share,
 * and the chase camera's handling of roofs and close zones. The share tests press ShareImage's
 * button and step the host until the recording share sheet has received the picture. The roof
 * tests use RoofScene, which sets a camera behind a car on the z axis, so that an object is
 * brought into or out of view simply by moving it. RoofController reacts while frames run, so each
 * move is followed by a few steps before the result is read.
 */
using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using ZANTO.Config;
using ZANTO.Presentation;

namespace Zanto.Game.Tests.Photo;

/// <summary>The results' score picture and share, and the chase camera's see-through roofs.</summary>
public class ShareAndRoofTests
{
    /// <summary>
    /// The second press comes before any frame has run, and neither is lost: each produces its own
    /// share. Both use the same file name, so the path in the two shares is identical.
    /// </summary>
    [Fact]
    public void TwoPressesWriteTheScorePictureTwiceAndShareItTwiceWithTheChallenge()
    {
        using var stage = new PhotoStage();
        var share = new GameObject("Ending").AddComponent<ShareImage>();
        share.OnShareButtonClick();
        share.OnShareButtonClick();
        Assert.True(stage.Host.RunUntil(() => stage.Share.shares.Count == 2, 120));
        var path = Path.Combine(stage.Scope.Folder, ShareImage.HighscoreFile);
        Assert.True(File.Exists(path));
        var expected = "This is my score in #ZANTO! #GoOnvarro #PhotoMode " + GameSettings.Current.shareHashtag + " \n" + GameSettings.Current.siteUrl;
        Assert.All(stage.Share.shares, s => Assert.Equal((path, "Beat my score in #ZANTO", expected), s));
    }

    /// <summary>
    /// The share runs on game time: two seconds of stepping at time scale 0 bring nothing. The
    /// press is kept, though, and completes once the scale is 1 again.
    /// </summary>
    [Fact]
    public void TheShareWaitsWhileTheGameStandsStill()
    {
        using var stage = new PhotoStage();
        var share = new GameObject("Ending").AddComponent<ShareImage>();
        Time.timeScale = 0;
        share.OnShareButtonClick();
        stage.Host.StepSeconds(2);
        Assert.Empty(stage.Share.shares);
        Time.timeScale = 1;
        Assert.True(stage.Host.RunUntil(() => stage.Share.shares.Count == 1, 60));
    }

    /// <summary>
    /// Covers a path that climbs out of the folder, an absolute path and an empty name. The screen
    /// reader's count of 0 shows that the name is refused before a picture is taken.
    /// </summary>
    [Theory]
    [InlineData("../outside.png")]
    [InlineData("/tmp/outside.png")]
    [InlineData("")]
    public void AScorePictureNameThatIsNotAPlainFileNameWritesAndSharesNothing(string name)
    {
        using var stage = new PhotoStage();
        var share = new GameObject("Ending").AddComponent<ShareImage>();
        share.screenshotName = name;
        share.ShareScreenshot();
        stage.Host.StepSeconds(1);
        Assert.Empty(stage.Share.shares);
        Assert.Equal(0, stage.Capture.screenReads);
    }

    sealed class RoofScene : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor's body, so the stage and its world exist
        /// before the camera and car are created in it.
        /// </summary>
        public readonly PhotoStage Stage = new();
        public readonly RoofController Roofs;
        public readonly Material Standard = new("Standard"), SeeThrough = new("Roof");

        public RoofScene()
        {
            var camera = new GameObject("Chase camera");
            // The car stays at the origin, so the line of sight covers z from -10 to 0 and is 10
            // units long.
            camera.transform.position = new Vector3(0, 0, -10);
            Roofs = camera.AddComponent<RoofController>();
            Roofs.standardMaterial = Standard;
            Roofs.roofMaterial = SeeThrough;
            Roofs.target = new GameObject("Car").transform;
        }

        /// <summary>
        /// The collider is what the camera's ray hits and the renderer carries the material that is
        /// swapped. The box reaches 2 units to each side of the axis, so moving a roof to x = 50
        /// takes it clear of the ray.
        /// </summary>
        public MeshRenderer Roof(string name, float z)
        {
            var roof = new GameObject(name) { layer = RoofController.RoofLayer };
            roof.transform.position = new Vector3(0, 0, z);
            roof.AddComponent<BoxCollider>().size = new Vector3(4, 4, 0.5f);
            var renderer = roof.AddComponent<MeshRenderer>();
            renderer.sharedMaterial = Standard;
            return renderer;
        }

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void ARoofBetweenTheCameraAndTheCarTurnsSeeThroughAndGetsItsLookBackWhenLeftOrPhotographed()
    {
        using var scene = new RoofScene();
        var near = scene.Roof("Near roof", -5);
        var beyond = scene.Roof("Roof beyond the car", 20);
        scene.Stage.Host.Step(2);
        Assert.Same(scene.SeeThrough, near.sharedMaterial);
        // The ray stops at the car: a roof far behind it is never looked at.
        Assert.Same(scene.Standard, beyond.sharedMaterial);

        // Clearing one roof and blocking with another in the same step checks that the old look is
        // restored when the ray goes straight from roof to roof.
        near.transform.position = new Vector3(50, 0, -5);
        var other = scene.Roof("Other roof", -3);
        scene.Stage.Host.Step(2);
        Assert.Same(scene.Standard, near.sharedMaterial);
        Assert.Same(scene.SeeThrough, other.sharedMaterial);

        // ClearForPhoto restores the material at once, with no frame in between. The roof is then
        // moved aside, because the next step would otherwise find it in the way again.
        scene.Roofs.ClearForPhoto();
        Assert.Same(scene.Standard, other.sharedMaterial);
        other.transform.position = new Vector3(50, 0, -3);
        scene.Stage.Host.Step(2);
        Assert.Null(scene.Roofs.hitObject);
    }

    /// <summary>
    /// The wall stands where a roof would block the view but is not put on the roof layer, so the
    /// layer query finds nothing and no hit is recorded.
    /// </summary>
    [Fact]
    public void WithoutRoofsTheCameraCastsNothing()
    {
        using var scene = new RoofScene();
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0, 0, -5);
        wall.AddComponent<BoxCollider>().size = new Vector3(4, 4, 0.5f);
        scene.Stage.Host.Step(3);
        Assert.False(PhysicsWorld.AnyOnLayers(1 << RoofController.RoofLayer));
        Assert.Null(scene.Roofs.hitObject);
    }

    [Fact]
    public void ACloseByZoneTheCameraEntersHidesUntilItIsLeftAndOnlyOneHidesAtATime()
    {
        using var scene = new RoofScene();
        var camera = scene.Roofs.gameObject;
        // The body is kinematic, so physics does not move the camera and its place is set by the
        // test alone.
        var body = camera.AddComponent<Rigidbody>();
        body.isKinematic = true;
        camera.AddComponent<SphereCollider>().isTrigger = true;
        MeshRenderer Zone(string name, float x)
        {
            var zone = new GameObject(name);
            zone.transform.position = new Vector3(x, 0, 0);
            var box = zone.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(2, 2, 2);
            zone.AddComponent<TriggerType>().triggerType = ETriggerType.ToClose;
            return zone.AddComponent<MeshRenderer>();
        }
        // With boxes 2 wide, the first zone covers x from -1 to 1 and the second from 0.5 to 2.5.
        // They overlap, so the camera passes from one to the other without a gap.
        var first = Zone("First zone", 0);
        var second = Zone("Second zone", 1.5f);
        camera.transform.position = new Vector3(0, 0, 0);
        scene.Stage.Host.Step(3);
        Assert.False(first.enabled);
        camera.transform.position = new Vector3(1.5f, 0, 0);
        scene.Stage.Host.Step(3);
        // Entering the second zone must hide it and show the first again, so a zone left behind
        // never stays invisible.
        Assert.False(second.enabled);
        Assert.True(first.enabled);
        camera.transform.position = new Vector3(30, 0, 0);
        scene.Stage.Host.Step(3);
        Assert.True(first.enabled && second.enabled);
        Assert.Null(scene.Roofs.collisionObject);
    }
}
