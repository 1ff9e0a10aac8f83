namespace ZANTO.Metagame.Core;

/// <summary>Marks a meta-game event; its runtime type selects the handler that takes it.</summary>
public interface IEvent
{
}
