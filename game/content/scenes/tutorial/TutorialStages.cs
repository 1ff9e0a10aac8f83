using ZANTO.Content.Roadside;

namespace ZANTO.Content.Scenes;

/// <summary>The tutorial's stages in order; their index picks their goal text.</summary>
public static class TutorialStages
{
    public enum Kind { Caps, Drive, Refuel, Repair }

    /// <summary>
    /// A stage: its kind, the caps it asks for, the course's length to the finish line, and the
    /// road-side stop on the left whose trigger of the given kind meets the goal.
    /// </summary>
    public readonly record struct Stage(Kind kind, int caps = 0, float length = 200f, string? stop = null, ETriggerType goal = default);

    public static readonly Stage[] All =
    [
        new(Kind.Caps, caps: 5),
        new(Kind.Drive),
        new(Kind.Refuel, stop: RoadsideTemplates.GasStation(TutorialScene.Prefix, 0, false), goal: ETriggerType.Fuel),
        new(Kind.Repair, stop: RoadsideTemplates.Garage(TutorialScene.Prefix, false), goal: ETriggerType.Service),
    ];
}
