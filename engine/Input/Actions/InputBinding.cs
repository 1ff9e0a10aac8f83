namespace Zanto.Engine.Input;

/// <summary>
/// One binding as the asset states it: the action it feeds, a control path (or a composite's
/// name with its parts following it), binding groups and interactions.
/// </summary>
public sealed record InputBinding
{
    public string name { get; init; } = "";
    public string id { get; init; } = "";
    public string path { get; init; } = "";
    public string action { get; init; } = "";

    /// <summary>Binding groups separated by ';', for example "Gamepad"; empty for none.</summary>
    public string groups { get; init; } = "";

    /// <summary>Interactions separated by ';', for example "Press" or "Press(behavior=2)"; empty for none.</summary>
    public string interactions { get; init; } = "";

    public bool isComposite { get; init; }
    public bool isPartOfComposite { get; init; }
}
