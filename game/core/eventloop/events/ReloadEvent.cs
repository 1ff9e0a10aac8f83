namespace ZANTO.Metagame.Core;

/// <summary>Asks every window loop to end in turn, travelling down the loop stack.</summary>
public sealed class ReloadEvent : IEvent
{
}
