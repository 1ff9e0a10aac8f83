namespace ZANTO.Metagame.Core;

/// <summary>The kinds of notification the service locator sends about a type.</summary>
public enum EventType
{
    InstanceAdded = 0,
    InstanceRemoved = 1,
}
