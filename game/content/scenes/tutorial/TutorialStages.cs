using ZANTO.Content.Roadside;

namespace ZANTO.Content.Scenes;

/// <summary>The tutorial's stages in order; their index picks their goal text.</summary>
public static class TutorialStages
{
    public enum Kind { Caps, Drive, Refuel, Repair, Police, Bulldozer }

    /// <summary>
    /// A stage: its kind, the caps it asks for, the course's length to the finish line, and the
    /// road-side stop on the left; on the refuel and repair stages driving through the stop's
    /// trigger of the given kind meets the goal, on the others the stop hands out what the goal needs.
    /// </summary>
    public readonly record struct Stage(Kind kind, int caps = 0, float length = 200f, string? stop = null, ETriggerType goal = default);

    public static readonly Stage[] All =
    [
        new(Kind.Caps, caps: 5),
        new(Kind.Drive),
        new(Kind.Refuel, stop: RoadsideTemplates.GasStation(TutorialScene.Prefix, 0, false), goal: ETriggerType.Fuel),
        new(Kind.Repair, stop: RoadsideTemplates.Garage(TutorialScene.Prefix, false), goal: ETriggerType.Service),
        new(Kind.Police, length: 260f, stop: RoadsideTemplates.DoughnutShop(TutorialScene.Prefix, false), goal: ETriggerType.Doughnut),
        new(Kind.Bulldozer, stop: RoadsideTemplates.Junkyard(TutorialScene.Prefix, false), goal: ETriggerType.Junkyard),
        new(Kind.Caps, caps: 12, length: 320f),
    ];
}
