using ZANTO.Metagame.Core;

namespace Zanto.Metagame;

/// <summary>Opens the home window on the bottom loop.</summary>
public sealed class OpenHomeEvent : IEvent
{
}
