/*
 * Declares the events the customise window's loop handles in Flow; three carry no data, and
 * ChangeColorEvent carries the picked paint.
 */
using ZANTO.Car.Creator;
using ZANTO.Metagame.Core;

namespace ZANTO.Garage;

public partial class GarageModificationWindow
{
    public sealed class PrevCoolnessEvent : IEvent { }

    public sealed class NextCoolnessEvent : IEvent { }

    public sealed class SelectCoolnessEvent : IEvent { }

    /// <summary>A paint button was pressed.</summary>
    public sealed record ChangeColorEvent(CarColor carColor) : IEvent;
}
