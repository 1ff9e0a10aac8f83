using ZANTO.Car.Creator;
using ZANTO.Metagame.Core;

namespace ZANTO.Garage;

public partial class GarageWindow
{
    /// <summary>The customise button: the modification window for the previewed car.</summary>
    public sealed class CustomizeEvent : IEvent { }

    /// <summary>The sort dropdown changed.</summary>
    public sealed record SortByTypeEvent(SortingType type) : IEvent;

    /// <summary>The filter dropdown changed.</summary>
    public sealed record FilterByTypeEvent(CarType carType) : IEvent;

    /// <summary>An owned card's widget was tapped.</summary>
    public sealed record SelectCardEvent(CardInstance cardInstance) : IEvent;

    /// <summary>A card's upgrade button.</summary>
    public sealed record UpgradeCardEvent(CardInstance cardInstance) : IEvent;

    /// <summary>Equips the card without previewing it.</summary>
    public sealed record EquipCardEvent(CardInstance cardInstance) : IEvent;
}
