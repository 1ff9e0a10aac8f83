/*
 * Tests the tutorial's rules on small hand-built objects, without driving a car. The manager tests
 * call its methods directly and read the stored stage, the logged events and the panels. The stage
 * and cone tests build their objects inactive, fill in the fields and then activate them, because
 * activation is what starts the stage, fills the pool and lays the course. Start supplies the save
 * data and fake analytics that the tests share, and each test disposes of both.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Game.Tests.Data;
using ZANTO.Online;
using ZANTO.Run;
namespace Zanto.Game.Tests.Run;

public class TutorialStageTests
{
    const string ConeTemplate = "Tests/TutorialCone";

    /// <summary>
    /// The caller owns both results. With the nested using statements the analytics go first and
    /// the data scope last.
    /// </summary>
    static (DataScope scope, FakeAnalyticsScope analytics) Start()
    {
        var scope = new DataScope();
        new GameObject("CloudSave").AddComponent<CloudSave>();
        return (scope, new FakeAnalyticsScope());
    }

    /// <summary>
    /// Puts the fake in as the game's analytics service for its lifetime and takes it out on
    /// disposal, so events do not reach a later test's fake.
    /// </summary>
    sealed class FakeAnalyticsScope : IDisposable
    {
        public readonly Zanto.Game.Tests.Player.FakeAnalytics Fake = new();
        public FakeAnalyticsScope() => TestServices.Analytics(Fake);
        public void Dispose() => TestServices.NoAnalytics();
    }

    static TutorialManager Manager(int stages, int index)
    {
        var go = new GameObject("Tutorial");
        // The object stays inactive for good, so the manager does nothing on its own and only the
        // method under test changes its state.
        go.SetActive(false);
        var manager = go.AddComponent<TutorialManager>();
        for (int i = 0; i < stages; i++) manager.tutorials.Add(new GameObject("Stage " + i));
        manager.tutorialPassed = new GameObject("Passed");
        manager.tutorialFailed = new GameObject("Failed");
        manager.tutorialIndex = index;
        return manager;
    }

    [Theory]
    [InlineData(0, true, 1, "tutorial_step")]
    [InlineData(1, true, 2, "tutorial_step")]
    [InlineData(2, true, 0, "tutorial_complete")]
    [InlineData(1, false, 9, null)]
    public void APassStoresTheNextStageTheLastOneStartsOverAndAFailStoresNothing(int index, bool passed, int stored, string? logged)
    {
        var (scope, analytics) = Start();
        using (scope) using (analytics)
        {
            // No row stores 9 as a next stage, so finding it afterwards proves that a fail wrote
            // nothing. With three stages, passing index 2 wraps to 0.
            CloudSave.SetInt(TutorialManager.StagesKey, 9, false);
            var manager = Manager(3, index);
            manager.SetPassed(passed);
            Assert.Equal(stored, CloudSave.GetInt(TutorialManager.StagesKey, -1));
            // SingleOrDefault gives null when nothing was logged and throws on a second event, so
            // this also limits a pass to one event.
            Assert.Equal(logged, analytics.Fake.Events.Select(e => e.name).SingleOrDefault());
            // The logged step counts from 1 while the index counts from 0.
            if (logged == "tutorial_step") Assert.Equal(index + 1, analytics.Fake.Events[0].parameters["step_index"]);
            Assert.Equal(passed, manager.tutorialPassed!.activeSelf);
            Assert.Equal(!passed, manager.tutorialFailed!.activeSelf);
        }
    }

    [Fact]
    public void TheIntroNamesTheStageOfAllAndItsGoals()
    {
        var (scope, analytics) = Start();
        using (scope) using (analytics)
        {
            var manager = Manager(7, 4);
            manager.titleIntro = new GameObject("T").AddComponent<Zanto.Engine.UI.Label>();
            manager.descriptionIntro = new GameObject("D").AddComponent<Zanto.Engine.UI.Label>();
            manager.intro = new GameObject("Intro");
            manager.intro.SetActive(false);
            manager.SetIntro();
            Assert.Equal("Tutorial 5/7", manager.titleIntro.text);
            Assert.StartsWith("- Collect a doughnut\n", manager.descriptionIntro.text);
            Assert.True(manager.intro.activeSelf);
        }
    }

    [Fact]
    public void TheCapsGoalIsMetByTakingEveryCapAndCapsTakenAwayByAResetDoNotCount()
    {
        var (scope, analytics) = Start();
        using (scope) using (analytics)
        {
            var go = new GameObject("Caps stage");
            // The caps and the goal must be in place before activation, which registers the stage
            // as the current one and hides its caps.
            go.SetActive(false);
            var stage = go.AddComponent<Tutorial01>();
            stage.totalCoins = 3;
            stage.coinParent = new GameObject("Caps").transform;
            stage.coinParent.SetParent(go.transform, false);
            var caps = new List<GameObject>();
            for (int i = 0; i < 3; i++)
            {
                var cap = new GameObject("Cap " + i);
                cap.transform.SetParent(stage.coinParent, false);
                cap.AddComponent<Tutorial01Coin>().tut = stage;
                caps.Add(cap);
            }
            go.SetActive(true);
            Assert.Same(stage, TutorialBehaviour.Instance);
            Assert.All(caps, c => Assert.False(c.activeSelf));
            // The caps appear only after a delay, so the test has to wait before it can take any.
            scope.Host.Step(2);
            scope.Host.StepSeconds(0.5f);
            Assert.All(caps, c => Assert.True(c.activeSelf));

            // Switching a cap off stands for taking it. The stage counts down what is left, from 3
            // to 1 here.
            caps[0].SetActive(false);
            caps[1].SetActive(false);
            Assert.False(stage.tutorialDone);
            stage.ResetTutorial();
            // Still 1 straight after the reset: the last cap was not counted as taken, which would
            // have given 0 and met the goal. The count returns to 3 during the wait that follows.
            Assert.Equal(1, stage.currentCoins);
            scope.Host.Step(2);
            scope.Host.StepSeconds(0.5f);
            Assert.Equal(3, stage.currentCoins);
            caps[0].SetActive(false);
            caps[1].SetActive(false);
            Assert.False(stage.tutorialDone);
            caps[2].SetActive(false);
            Assert.True(stage.tutorialDone);
        }
    }

    [Fact]
    public void TheConeCourseLaysPairsEveryFourUnitsUntilThePoolRunsOutAndAResetFreesKnockedCones()
    {
        var (scope, analytics) = Start();
        using (scope) using (analytics)
        {
            // The check keeps the name from being registered twice if the template already exists.
            if (!Templates.Exists(ConeTemplate)) Templates.Register(ConeTemplate, () =>
            {
                var cone = new GameObject("Cone");
                cone.AddComponent<BoxCollider>();
                return cone;
            });
            var poolObject = new GameObject("Pool");
            // Activation fills the pool from coneObj, so the template's name has to be set first.
            poolObject.SetActive(false);
            var pool = poolObject.AddComponent<RoadCones>();
            pool.coneObj = ConeTemplate;
            poolObject.SetActive(true);
            Assert.Equal(100, pool.coneList.Count);

            var go = new GameObject("Course");
            go.SetActive(false);
            var course = go.AddComponent<TutorialCones>();
            course.helper = new GameObject("Cursor").transform;
            // The course is 400 long, but 100 cones make 50 pairs and the last pair stands at 4 *
            // 49 = 196. The pool therefore runs out before the course does.
            foreach (float z in new[] { 0f, 400f })
            {
                var point = new GameObject("Waypoint").transform;
                point.position = new Vector3(0, 0, z);
                course.coneWaypoints.Add(point);
            }
            go.SetActive(true);

            Assert.Equal(100, pool.coneIndex);
            Assert.All(pool.coneList, c => Assert.True(c.activeSelf));
            for (int step = 0; step < 50; step++)
            {
                // Each pair takes two neighbouring cones, the even index on the positive side and
                // the odd one on the negative side.
                Assert.Equal(new Vector3(TutorialCones.HalfWidth, 0, 4 * step), pool.coneList[2 * step].transform.position, new Vec3Tolerance());
                Assert.Equal(new Vector3(-TutorialCones.HalfWidth, 0, 4 * step), pool.coneList[2 * step + 1].transform.position, new Vec3Tolerance());
            }
            // An empty pool answers null and does not take back a cone already standing, so
            // callers must expect null.
            Assert.Null(pool.GetNewCone());

            var knocked = pool.coneList[0];
            // Sets up the state of a cone that was hit: a flying component added and its collider
            // off. The reset must undo both before the cone can be used again.
            knocked.AddComponent<ConeFlying>();
            knocked.GetComponent<Collider>()!.enabled = false;
            pool.ResetCones();
            // The frame lets the removal of the component take effect before it is checked.
            scope.Host.Frame();
            Assert.Equal(0, pool.coneIndex);
            Assert.Null(knocked.GetComponent<ConeFlying>());
            Assert.True(knocked.GetComponent<Collider>()!.enabled);
            Assert.All(pool.coneList, c => Assert.False(c.activeSelf));
        }
    }

    sealed class Vec3Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
