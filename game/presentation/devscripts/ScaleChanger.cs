using Zanto.Engine.Objects;

/// <summary>Marks an object whose scale was tuned by hand; it does nothing in the game.</summary>
public class ScaleChanger : Behaviour
{
}
