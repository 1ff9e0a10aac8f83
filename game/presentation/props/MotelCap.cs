using Zanto.Engine.Objects;

/// <summary>Marks a cap of a motel's display: taking it counts toward the motel's prizes.</summary>
public class MotelCap : Behaviour
{
    public Motel? mot;
}
