namespace ZANTO.UI.Tutorial;

/// <summary>
/// One step of a guided stage: the control it frames (found by its object name on the live
/// screen; none frames nothing), its text as a translation id with the English built in, and
/// whatever the game hangs on it for its own listeners.
/// </summary>
public sealed class TutorialStep(string? target, string textId, string english, object? payload = null)
{
    public string? target { get; } = target;
    public string textId { get; } = textId;
    public string english { get; } = english;
    public object? payload { get; } = payload;
}
