namespace ZANTO.Metagame.Core;

/// <summary>A back request: the top bar's back key and the windows' back buttons raise it.</summary>
public sealed class GoBackEvent : IEvent
{
}
