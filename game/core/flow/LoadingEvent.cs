using ZANTO.Metagame.Core;

namespace Zanto.Metagame;

/// <summary>Runs the loading sequence on the bottom loop.</summary>
public sealed class LoadingEvent : IEvent
{
}
