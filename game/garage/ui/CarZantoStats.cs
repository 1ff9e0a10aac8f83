using System.Globalization;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Garage;

/// <summary>The equipped car's record: its runs, kilometres and points, in total and per run.</summary>
public class CarZantoStats : Behaviour
{
    public Label? zantos, totalDistance, averageDistance, totalPoints, averagePoints;

    protected override void OnEnable()
    {
        if (CardManager.Instance?.equippedCardSetup is not { } card || ScoresManager.Instance is not { } scores) return;
        int car = card.CarID();
        Show(scores.GetCarTotalZantos(car), scores.GetCarTotalDistance(car), scores.GetCarTotalPoints(car));
    }

    /// <summary>Fills the labels from the runs, the kilometres and the points of a car.</summary>
    public void Show(int runs, float distance, long points)
    {
        var c = CultureInfo.InvariantCulture;
        Set(zantos, runs.ToString(c));
        Set(totalDistance, distance.ToString("0.0", c) + "km");
        Set(averageDistance, runs == 0 ? "0km" : (distance / runs).ToString("0.0", c) + "km");
        Set(totalPoints, points.ToString(c));
        Set(averagePoints, runs == 0 ? "0" : (points / runs).ToString(c));
    }

    static void Set(Label? label, string text)
    {
        if (label != null) label.text = text;
    }
}
