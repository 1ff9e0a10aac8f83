/*
 * Checks which copy of a SingletonBehaviour serves, and what remains of the other, under the five
 * instance policies. The theory pairs a policy with an expected Outcome, picks the nested type
 * that returns that policy, and lets WakeTwo wake two copies and measure the result. The remaining
 * tests cover a copy that wakes after the first is gone and the release of the instance when a new
 * HeadlessHost is made.
 */
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Core.Singletons;

public class SingletonBehaviourTests
{
    /// <summary>
    /// One type per policy, because the static Instance belongs to the closed generic type and the
    /// policies would otherwise share it.
    /// </summary>
    sealed class Latest : SingletonBehaviour<Latest> { protected override InstancePolicy Policy => InstancePolicy.LatestToWake; }
    sealed class First : SingletonBehaviour<First> { protected override InstancePolicy Policy => InstancePolicy.FirstWins; }
    sealed class FirstObject : SingletonBehaviour<FirstObject> { protected override InstancePolicy Policy => InstancePolicy.FirstWinsRemovingObject; }
    sealed class FirstComponent : SingletonBehaviour<FirstComponent> { protected override InstancePolicy Policy => InstancePolicy.FirstWinsRemovingComponent; }
    sealed class Kept : SingletonBehaviour<Kept> { protected override InstancePolicy Policy => InstancePolicy.KeptAcrossScenes; }
    sealed class Neighbour : Behaviour { }

    /// <summary>Who serves once a second copy woke beside the first, and what is left of the second.</summary>
    public record Outcome(bool SecondServes, bool SecondObjectLives, bool SecondComponentLives, bool FirstIsKept);

    public static TheoryData<InstancePolicy, Outcome> Policies => new()
    {
        { InstancePolicy.LatestToWake, new(SecondServes: true, SecondObjectLives: true, SecondComponentLives: true, FirstIsKept: false) },
        { InstancePolicy.FirstWins, new(false, true, true, false) },
        { InstancePolicy.FirstWinsRemovingObject, new(false, false, false, false) },
        { InstancePolicy.FirstWinsRemovingComponent, new(false, true, false, false) },
        { InstancePolicy.KeptAcrossScenes, new(false, false, false, true) },
    };

    [Theory]
    [MemberData(nameof(Policies))]
    public void ASecondCopyServesOrStepsAsideAsThePolicySays(InstancePolicy policy, Outcome expected)
    {
        // The type argument must be known at compile time, hence the switch. The last arm takes
        // any policy not named above it, so a new policy needs its own arm or it is measured as
        // Kept.
        var outcome = policy switch
        {
            InstancePolicy.LatestToWake => WakeTwo<Latest>(),
            InstancePolicy.FirstWins => WakeTwo<First>(),
            InstancePolicy.FirstWinsRemovingObject => WakeTwo<FirstObject>(),
            InstancePolicy.FirstWinsRemovingComponent => WakeTwo<FirstComponent>(),
            _ => WakeTwo<Kept>(),
        };
        Assert.Equal(expected, outcome);
    }

    static Outcome WakeTwo<T>() where T : SingletonBehaviour<T>, new()
    {
        var host = new HeadlessHost();
        var first = new GameObject("first").AddComponent<T>();
        var secondObject = new GameObject("second");
        // Another component on the second object makes the difference visible between removing the
        // singleton component alone and removing the whole object.
        secondObject.AddComponent<Neighbour>();
        var second = secondObject.AddComponent<T>();
        // Runs a frame before measuring, so that pending destruction shows in both IsAlive values.
        host.Frame();
        return new(SingletonBehaviour<T>.Instance == second, secondObject.IsAlive, second.IsAlive,
            first.gameObject.scene == SceneManager.PersistentScene);
    }

    [Fact]
    public void AFirstWinsCopyThatWakesAfterTheFirstIsGoneServes()
    {
        var host = new HeadlessHost();
        var first = new GameObject("first").AddComponent<First>();
        EngineObject.Destroy(first.gameObject);
        host.Frame();
        // Reading Instance here gives null and creates nothing, which leaves the place free for
        // the next copy to wake.
        Assert.Null(First.Instance);

        var next = new GameObject("next").AddComponent<First>();
        Assert.Same(next, First.Instance);
    }

    [Fact]
    public void AnEngineResetReleasesTheInstance()
    {
        new HeadlessHost();
        new GameObject("kept").AddComponent<Kept>();
        Assert.NotNull(Kept.Instance);

        // The second host is the reset under test: even an instance kept across scenes must not
        // outlive it.
        new HeadlessHost();
        Assert.Null(Kept.Instance);
    }
}
