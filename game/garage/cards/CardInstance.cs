using Zanto.Engine.Objects;

namespace ZANTO.Garage;

/// <summary>One card tile of the garage grid.</summary>
public class CardInstance : Behaviour
{
    /// <summary>The tile passes the garage's current filter and takes part in the grid's layout.</summary>
    public bool isVisible = true;
}
