namespace ZANTO.Content.Scenes;

/// <summary>The tutorial's stages in order; their index picks their goal text.</summary>
public static class TutorialStages
{
    public enum Kind { Caps, Drive }

    /// <summary>A stage: its kind, the caps it asks for, and the course's length to the finish line.</summary>
    public readonly record struct Stage(Kind kind, int caps = 0, float length = 200f);

    public static readonly Stage[] All =
    [
        new(Kind.Caps, caps: 5),
        new(Kind.Drive),
    ];
}
