using Roads;
using Zanto.Engine.Objects;

namespace ZANTO.Content.Roadside;

/// <summary>
/// The roadside templates of a location, registered under the location's prefix in its palette,
/// and the scene objects a road moves about: one of each business per side, the gas signs and the
/// indicators.
/// </summary>
public static class RoadsideTemplates
{
    public const int RoadPhases = 3;

    static string SideOf(bool right) => right ? "R" : "L";

    public static string GasStation(string prefix, int phase, bool right) => prefix + "GasStation" + phase + SideOf(right);
    public static string Garage(string prefix, bool right) => prefix + "Garage" + SideOf(right);
    public static string DoughnutShop(string prefix, bool right) => prefix + "DoughnutShop" + SideOf(right);
    public static string Junkyard(string prefix, bool right) => prefix + "Junkyard" + SideOf(right);
    public static string Motel(string prefix, bool right) => prefix + "Motel" + SideOf(right);
    public static string PolicePlot(string prefix, bool right) => prefix + "PolicePlot" + SideOf(right);
    public static string GasSign(string prefix) => prefix + "GasSign";
    public static string GasRoadMark(string prefix) => prefix + "GasRoadMark";
    public static string Indicator(string prefix, EBigPowerup kind) => prefix + kind + "Indicator";
    public static string EmptyIndicator(string prefix) => prefix + "EmptyIndicator";
    public static string CarAlert(string prefix) => prefix + "CarAlert";
    public static string CarAlertEmpty(string prefix) => prefix + "CarAlertEmpty";

    static readonly EBigPowerup[] IndicatedKinds = [EBigPowerup.Gas, EBigPowerup.Service, EBigPowerup.Doughnut, EBigPowerup.Junkyard];

    public static void Register(string prefix, RoadsidePalette palette)
    {
        foreach (bool right in new[] { false, true })
        {
            for (int phase = 0; phase < RoadPhases; phase++)
            {
                int p = phase;
                Business(GasStation(prefix, p, right), right, palette, m => BusinessModels.GasStation(m, p));
            }
            Business(Garage(prefix, right), right, palette, BusinessModels.Garage);
            Business(DoughnutShop(prefix, right), right, palette, BusinessModels.DoughnutShop);
            Business(Junkyard(prefix, right), right, palette, BusinessModels.Junkyard);
            Business(Motel(prefix, right), right, palette, BusinessModels.Motel);
            Business(PolicePlot(prefix, right), right, palette, BusinessModels.PolicePlot);
        }
        Templates.Register(GasSign(prefix), () => SignModels.GasSign(GasSign(prefix), palette));
        Templates.Register(GasRoadMark(prefix), () => SignModels.GasRoadMark(GasRoadMark(prefix), palette));
        foreach (var kind in IndicatedKinds)
        {
            string name = Indicator(prefix, kind);
            var color = kind switch
            {
                EBigPowerup.Gas => palette.Fuel,
                EBigPowerup.Service => palette.Service,
                EBigPowerup.Doughnut => palette.Icing,
                _ => palette.Rust,
            };
            Templates.Register(name, () => IndicatorModels.Arrow(name, color, palette));
        }
        Templates.Register(EmptyIndicator(prefix), () => IndicatorModels.Empty(EmptyIndicator(prefix)));
        Templates.Register(CarAlert(prefix), () => IndicatorModels.Warning(CarAlert(prefix), palette));
        Templates.Register(CarAlertEmpty(prefix), () => IndicatorModels.Empty(CarAlertEmpty(prefix)));
    }

    static void Business(string name, bool right, RoadsidePalette palette, Action<RoadsideModel> draw) =>
        Templates.Register(name, () =>
        {
            var business = RoadsideModel.Make(name, right, palette, draw);
            business.tag = "bigpower";
            return business;
        });

    /// <summary>Gives the road its businesses, signs and indicators, all waiting off the road until it spawns them.</summary>
    public static void Dress(RoadManager road, string prefix)
    {
        var holder = new GameObject("Roadside businesses").transform;
        GameObject Waiting(string template)
        {
            var go = Templates.Instantiate(template, holder);
            go.SetActive(false);
            return go;
        }
        road.gasStationL = new GameObject?[RoadPhases];
        road.gasStationR = new GameObject?[RoadPhases];
        for (int phase = 0; phase < RoadPhases; phase++)
        {
            road.gasStationL[phase] = Waiting(GasStation(prefix, phase, false));
            road.gasStationR[phase] = Waiting(GasStation(prefix, phase, true));
        }
        road.garageL = Waiting(Garage(prefix, false));
        road.garageR = Waiting(Garage(prefix, true));
        road.doughnutL = Waiting(DoughnutShop(prefix, false));
        road.doughnutR = Waiting(DoughnutShop(prefix, true));
        road.junkyardL = Waiting(Junkyard(prefix, false));
        road.junkyardR = Waiting(Junkyard(prefix, true));
        road.motelL = Waiting(Motel(prefix, false));
        road.motelR = Waiting(Motel(prefix, true));
        road.policePatrolL = Waiting(PolicePlot(prefix, false));
        road.policePatrolR = Waiting(PolicePlot(prefix, true));
        road.gasSign = Waiting(GasSign(prefix));
        road.gasSignRoad = Waiting(GasRoadMark(prefix));

        var indicators = road.gameObject.AddComponent<RoadIndicators>();
        indicators.gasIndicatorTemplate = Indicator(prefix, EBigPowerup.Gas);
        indicators.serviceIndicatorTemplate = Indicator(prefix, EBigPowerup.Service);
        indicators.donutIndicatorTemplate = Indicator(prefix, EBigPowerup.Doughnut);
        indicators.junkIndicatorTemplate = Indicator(prefix, EBigPowerup.Junkyard);
        indicators.emptyIndicator = EmptyIndicator(prefix);
    }

    /// <summary>The oncoming-car warnings of the scene's traffic.</summary>
    public static Roads.CarAlert Alerts(GameObject traffic, string prefix)
    {
        var alerts = traffic.AddComponent<Roads.CarAlert>();
        alerts.carAlert = CarAlert(prefix);
        alerts.carAlertEmpty = CarAlertEmpty(prefix);
        return alerts;
    }
}
