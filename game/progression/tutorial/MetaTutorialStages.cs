/*
 * Holds the menu tour as a table of text, poses and places, and turns it into the stages the
 * overlay plays. Markers must run first, because Build hands each step one of its transforms,
 * picked by the step's Spot. The stage number comes from MetaTutorialManager.indexMap, not from a
 * row's place in the table. Build is lazy: stages come into being as the caller enumerates them,
 * and a second enumeration would make new ones. The guide's part travels as each step's payload,
 * which MoveBandit reads when the step starts.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.UI.Tutorial;

namespace ZANTO.Tutorial;

/// <summary>The menu tour's eight stages: for each step the control it frames, its text and where and how the guide stands.</summary>
public static class MetaTutorialStages
{
    /// <summary>Where the guide can stand beside a text: to the left turned right, in the middle, to the right turned left.</summary>
    public enum Spot { Left, Middle, Right }

    /// <summary>
    /// Pose and spot stay enums here and become plain numbers in Build: the pose is cast back by
    /// MoveBandit, the spot indexes the marker array. A null target is handed to the step
    /// unchanged.
    /// </summary>
    readonly record struct Line(string? target, string id, string english, BanditPose pose, Spot spot);

    /// <summary>
    /// Steps play from the order written in a row, while rows may stand in any order. Each window
    /// needs an entry in indexMap, or enumerating Build throws. For example, "tutorial.home.2"
    /// belongs to stage 1 and carries pose 3 and markers[2], the one at x 0.9.
    /// </summary>
    static readonly (MetaTutorialWindow window, Line[] steps)[] Tour =
    [
        (MetaTutorialWindow.HOME,
        [
            new(null, "tutorial.home.1", "Howdy, driver! I'm Bandit. Let me show you around before you hit the road.", BanditPose.OPEN_LEFT_HAND, Spot.Middle),
            new("PlayButton", "tutorial.home.2", "DRIVE takes you to the events: pick one and drive as far as you can.", BanditPose.POINT_DOWN_HAND_RIGHT, Spot.Right),
            new("Caps", "tutorial.home.3", "Caps and postcards you pick up on the road are counted up here.", BanditPose.MAKE_OK_GESTURE, Spot.Left),
            new("GarageButton", "tutorial.home.4", "The bars lead to the garage, the season pass and the store.", BanditPose.CROSS_HANDS, Spot.Middle),
        ]),
        (MetaTutorialWindow.HOME_PT2,
        [
            new("StoreButton", "tutorial.home2.1", "A new daily offer waits in the store every day.", BanditPose.POINT_DOWN_HAND_RIGHT, Spot.Right),
            new("DailyGiftButton", "tutorial.home2.2", "And come back daily: your gift grows day after day.", BanditPose.MAKE_OK_GESTURE, Spot.Left),
        ]),
        (MetaTutorialWindow.STORE,
        [
            new("SectionBar", "tutorial.store.1", "The store: chests, caps and postcards, section by section.", BanditPose.OPEN_LEFT_HAND, Spot.Middle),
            new("Sections", "tutorial.store.2", "A free chest now and then, and more for a watched ad.", BanditPose.MAKE_OK_GESTURE, Spot.Right),
        ]),
        (MetaTutorialWindow.QUESTS,
        [
            new(null, "tutorial.quests.1", "Quests pay bolts: finish them while you drive.", BanditPose.OPEN_LEFT_HAND, Spot.Middle),
            new(null, "tutorial.quests.2", "New daily quests come every day.", BanditPose.MAKE_OK_GESTURE, Spot.Middle),
        ]),
        (MetaTutorialWindow.EVENTS,
        [
            new("Tiles", "tutorial.events.1", "Every event is a road of its own: endless, zen, duel and more.", BanditPose.OPEN_LEFT_HAND, Spot.Middle),
            new("RideButton", "tutorial.events.2", "RIDE starts it. Some events cost a coupon or count your tries.", BanditPose.POINT_DOWN_HAND_RIGHT, Spot.Left),
        ]),
        (MetaTutorialWindow.GARAGE,
        [
            new("Controls", "tutorial.garage.1", "Your garage: every car card you own, and the ones still to find.", BanditPose.OPEN_LEFT_HAND, Spot.Right),
            new("StatsButton", "tutorial.garage.2", "Upgrade a car with its duplicates and caps, and see its stats here.", BanditPose.MAKE_OK_GESTURE, Spot.Right),
        ]),
        (MetaTutorialWindow.CUSTOMIZE,
        [
            new(null, "tutorial.customize.1", "Paint your car and fit its parts here.", BanditPose.OPEN_LEFT_HAND, Spot.Middle),
            new(null, "tutorial.customize.2", "Looks you own change the car at once.", BanditPose.MAKE_OK_GESTURE, Spot.Middle),
        ]),
        (MetaTutorialWindow.SEASON_PASS,
        [
            new("QuestsTab", "tutorial.seasonpass.1", "The season pass: quests here fill your bolts bar.", BanditPose.POINT_DOWN_HAND_RIGHT, Spot.Left),
            new("ProgressBar", "tutorial.seasonpass.2", "Each level of the pass unlocks its rewards.", BanditPose.OPEN_LEFT_HAND, Spot.Middle),
            new("RewardsTab", "tutorial.seasonpass.3", "Claim them on the rewards tab. Good luck out there!", BanditPose.MAKE_OK_GESTURE, Spot.Right),
        ]),
    ];

    /// <summary>The three markers, hung from a root at the world origin so a marker's local place is its world place.</summary>
    public static Transform[] Markers(Transform parent)
    {
        var root = new GameObject("Guide markers").transform;
        // Keeps the root's local place at zero, so local equals world only while the parent is
        // itself unmoved, unturned and unscaled. MoveBandit compares a marker's local place but
        // SwitchBanditTransform copies its world place; if they differed, the guide would fade on
        // steps that change nothing.
        root.SetParent(parent, false);
        // The order must match Spot, since Build indexes this array with the enum's value: Left 0,
        // Middle 1, Right 2.
        return
        [
            Marker(root, "Left", new Vector3(-0.9f, 0, 0), 25),
            Marker(root, "Middle", Vector3.Zero, 0),
            Marker(root, "Right", new Vector3(0.9f, 0, 0), -25),
        ];
    }

    /// <summary>
    /// Two markers must not share a position: MoveBandit compares places only, so a difference in
    /// yaw alone would never reach the guide.
    /// </summary>
    static Transform Marker(Transform root, string name, Vector3 position, float yaw)
    {
        var marker = new GameObject("Marker " + name).transform;
        marker.SetParent(root, false);
        marker.localPosition = position;
        marker.localRotation = Rotation.Euler(0, yaw, 0);
        return marker;
    }

    /// <summary>The stages under their overlay numbers, each step carrying the guide's part.</summary>
    public static IEnumerable<TutorialStage> Build(Transform[] markers) =>
        Tour.Select(entry => new TutorialStage(MetaTutorialManager.indexMap[entry.window],
            entry.steps.Select(l => new TutorialStep(l.target, l.id, l.english, new MetaTutorialStepData(l.english, (int)l.pose, markers[(int)l.spot]))).ToList()));
}
