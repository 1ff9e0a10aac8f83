using Zanto.Engine.Objects;

/// <summary>Marks where a map editor's tool once sat; it does nothing in the game.</summary>
public class ZantoOnMapEditor : Behaviour
{
}
