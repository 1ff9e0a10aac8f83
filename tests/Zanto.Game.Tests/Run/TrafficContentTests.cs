/*
 * Checks traffic content on live objects rather than on its definitions. One test instantiates a
 * car from each body's template by itself; the other loads the scenes one after another and
 * inspects the spawner, its pool and the marked colliders. Both need a DataScope and the matching
 * Register call before a template or scene can be looked up by name.
 */
using Roads;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Scenes;
using Zanto.Game.Tests.Data;
using ZANTO.Content;
using ZANTO.Content.Traffic;
using ZANTO.Run;

namespace Zanto.Game.Tests.Run;

public class TrafficContentTests
{
    [Fact]
    public void EveryTrafficTemplateIsARoadCarWithItsLookAheadSoundsAndLook()
    {
        using var data = new DataScope();
        TrafficTemplates.Register();
        foreach (var body in TrafficTemplates.Bodies)
        {
            var car = Templates.Instantiate(TrafficTemplates.Name(body.name));
            Assert.Equal(TrafficTemplates.Tag, car.tag);
            Assert.Equal(GameLayers.Traffic, car.layer);
            Assert.Equal(ECollisionType.RoadCar, car.GetComponent<CollisionType>()!.collisionType);
            Assert.NotNull(car.GetComponent<BoxCollider>());
            var ai = car.GetComponent<CarAI>()!;
            // Inactive is the state of a free car in the spawner's pool, so a fresh car can be
            // reserved at once.
            Assert.False(car.activeSelf);
            Assert.NotNull(ai.anim);
            Assert.NotNull(ai.audioC);
            Assert.NotNull(ai.audioSEngine.clip);
            Assert.True(ai.audioSEngine.loop);
            // The look-ahead starts at the nose, inside the car's own box so the ray does not see it.
            var box = car.GetComponent<BoxCollider>()!;
            // Half the box's length is its nose: for a box 4 long the ray must start between 1.7
            // and 2.
            Assert.InRange(ai.rayOrigin.localPosition.Z, box.size.Z / 2 - 0.3f, box.size.Z / 2);
            Assert.NotNull(ai.anim!.controller!.FindState(ai.breakHash));
        }
    }

    [Fact]
    public void EveryLocationHasTrafficAndEveryColliderOnTheTrafficLayerIsMarked()
    {
        using var data = new DataScope();
        GameContent.Register();
        // The developer road is added by name, so it is checked without relying on the prefix.
        var scenes = SceneManager.BuildList.Where(n => n.StartsWith("scene_", StringComparison.Ordinal)).Append(ZANTO.Content.Dev.DevRoadScene.Name).ToArray();
        Assert.NotEmpty(scenes);
        foreach (var name in scenes)
        {
            SceneManager.LoadScene(name);
            data.Host.Frame();
            var traffic = AICars.Instance;
            // Comparing the scene's name rules out a spawner left over from the scene loaded
            // before.
            Assert.True(traffic != null && traffic.gameObject.scene.name == name, name + " has no traffic");
            Assert.Equal(TrafficKit.PoolSize, traffic!.aiCar.Length);
            Assert.NotNull(traffic.alertObj);
            // The oncoming warning reads the marker 17 planes behind the newest one.
            Assert.True(RoadManager.Instance!.planeCount >= AICars.AlertBehind, name + " has too short a window for the warnings");
            // Pooled cars are inactive until placed, so a search of active objects alone would
            // miss them.
            foreach (var collider in ObjectSearch.FindAll<Collider>(includeInactive: true))
            {
                if (collider.gameObject.layer != GameLayers.Traffic) continue;
                var mark = collider.GetComponent<CollisionType>();
                Assert.True(mark != null, name + ": " + collider.gameObject.name + " on the traffic layer has no contact kind");
                if (mark!.collisionType == ECollisionType.RoadCar) Assert.NotNull(collider.GetComponent<CarAI>());
            }
        }
        Assert.Empty(data.Log.Messages(LogLevel.Error).Concat(data.Log.Messages(LogLevel.Exception)));
    }
}
