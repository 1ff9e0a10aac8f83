/*
 * Checks ContactReactions.Of as a plain function of three inputs: the kind of the object hit,
 * whether Destruction is on and whether zen mode is on. Each row of Cases is one call with its
 * expected reaction, so a new kind or a changed rule is covered by adding or editing a row.
 */
namespace Zanto.Game.Tests.Contacts;

/// <summary>The reaction table both cars read, without a scene: Destruction and zen mode change only the traffic cars and the destructibles.</summary>
public class ContactReactionTests
{
    /// <summary>
    /// A null kind stands for an object without a mark and differs from None: the first gives
    /// Unmarked, the second Nothing. Zen mode breaks a destructible but leaves a traffic car as an
    /// ordinary hit, while Destruction breaks both.
    /// </summary>
    public static TheoryData<ECollisionType?, bool, bool, ContactReaction> Cases => new()
    {
        // kind, Destruction on, zen mode, reaction
        { null, false, false, ContactReaction.Unmarked },
        { null, true, true, ContactReaction.Unmarked },
        { ECollisionType.RoadCar, false, false, ContactReaction.HitRoadCar },
        { ECollisionType.RoadCar, false, true, ContactReaction.HitRoadCar },
        { ECollisionType.RoadCar, true, false, ContactReaction.BreakRoadCar },
        { ECollisionType.Destructible, false, false, ContactReaction.HitDestructible },
        { ECollisionType.Destructible, true, false, ContactReaction.BreakDestructible },
        { ECollisionType.Destructible, false, true, ContactReaction.BreakDestructible },
        { ECollisionType.Solid, true, true, ContactReaction.Solid },
        { ECollisionType.BumpStrong, true, false, ContactReaction.BumpStrong },
        { ECollisionType.Coffin, false, false, ContactReaction.Coffin },
        { ECollisionType.RoadRobot, true, false, ContactReaction.RoadRobot },
        { ECollisionType.TireStack, false, true, ContactReaction.TireStack },
        { ECollisionType.None, true, false, ContactReaction.Nothing },
        { ECollisionType.Moveable, false, false, ContactReaction.Nothing },
        { ECollisionType.BorderChecker, false, true, ContactReaction.Nothing },
        { ECollisionType.Player, false, false, ContactReaction.Nothing },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachKindHasOneReaction(ECollisionType? kind, bool destroyer, bool zen, ContactReaction expected) =>
        Assert.Equal(expected, ContactReactions.Of(kind, destroyer, zen));
}
