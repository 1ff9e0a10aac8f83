using Zanto.Engine.Objects;

namespace ZANTO.Presentation;

/// <summary>The fixed paint a menu model stands for, kept on the model; the menus do not read it and paint from the player's choice.</summary>
public class OtherMenuColor : Behaviour
{
    public int colorIndex;
}
