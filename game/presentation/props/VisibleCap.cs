using Zanto.Engine.Objects;

/// <summary>Links a cap of a coin run to the run's super cap.</summary>
public class VisibleCap : Behaviour
{
    public HiddenCap? hc;
}
