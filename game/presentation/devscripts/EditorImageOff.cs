using Zanto.Engine.Objects;

/// <summary>Marks an editor-only image; it does nothing in the game.</summary>
public class EditorImageOff : Behaviour
{
}
