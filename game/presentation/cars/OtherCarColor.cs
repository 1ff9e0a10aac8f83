using Zanto.Engine.Objects;

namespace ZANTO.Presentation;

/// <summary>A fixed paint of a car model that replaces the player's colour choice.</summary>
public class OtherCarColor : Behaviour
{
    public int colorIndex;
}
