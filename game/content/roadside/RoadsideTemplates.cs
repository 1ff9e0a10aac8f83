/*
 * Names, registers and places the templates that make up one location's roadside. The name helpers
 * build each template's key from the prefix, and both registration and lookup go through them, so
 * the two sides agree. Register hands Templates a factory per name; Dress, Pickups and Alerts then
 * fill the road, the pick-ups and the traffic, either with instances made from those names or with
 * the names themselves. Register therefore has to run first with the same prefix. RegisterLots is
 * separate and takes its names from the caller.
 */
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
    /// <summary>
    /// Sizes the gas stations, the rockets and, doubled, the speed signs. The step colours in
    /// RegisterRoadPieces are a list of three indexed up to this count, so raising it needs more
    /// colours there.
    /// </summary>
    public const int RoadPhases = 3;

    /// <summary>
    /// The sides need different names because RoadsideModel mirrors the vertices themselves and
    /// caches the mesh under the template name; with one name, the side built second would show the
    /// first one's mesh.
    /// </summary>
    static string SideOf(bool right) => right ? "R" : "L";

    /// <summary>
    /// Prefix "X", phase 1 and the right side give "XGasStation1R".
    /// </summary>
    public static string GasStation(string prefix, int phase, bool right) => prefix + "GasStation" + phase + SideOf(right);
    public static string Garage(string prefix, bool right) => prefix + "Garage" + SideOf(right);
    public static string DoughnutShop(string prefix, bool right) => prefix + "DoughnutShop" + SideOf(right);
    public static string Junkyard(string prefix, bool right) => prefix + "Junkyard" + SideOf(right);
    public static string Motel(string prefix, bool right) => prefix + "Motel" + SideOf(right);
    public static string PolicePlot(string prefix, bool right) => prefix + "PolicePlot" + SideOf(right);
    public static string GasSign(string prefix) => prefix + "GasSign";
    public static string GasRoadMark(string prefix) => prefix + "GasRoadMark";
    /// <summary>
    /// The enum member's own name becomes part of the key, as in "XGasIndicator" for prefix "X".
    /// </summary>
    public static string Indicator(string prefix, EBigPowerup kind) => prefix + kind + "Indicator";
    public static string EmptyIndicator(string prefix) => prefix + "EmptyIndicator";
    public static string CarAlert(string prefix) => prefix + "CarAlert";
    public static string CarAlertEmpty(string prefix) => prefix + "CarAlertEmpty";
    public static string Cap(string prefix) => prefix + "Cap";
    public static string SuperCap(string prefix) => prefix + "SuperCap";
    public static string Rocket(string prefix, int step) => prefix + "Rocket" + step;
    public static string SpeedSign(string prefix, int index) => prefix + "SpeedSign" + index;
    public static string TownSign(string prefix) => prefix + "TownSign";
    public static string Eagle(string prefix) => prefix + "Eagle";
    public static string Filler(string prefix, int length) => prefix + "Filler" + length;
    public static string Cone(string prefix) => prefix + "Cone";
    public static string TireStack(string prefix) => prefix + "TireStack";
    public static string Tyre(string prefix) => prefix + "Tyre";

    /// <summary>
    /// Fillers asks for exactly these four lengths by name, so a length dropped here leaves one of
    /// its fields naming a template that Register does not make.
    /// </summary>
    static readonly int[] FillerLengths = [3, 6, 9, 12];

    /// <summary>
    /// The same four kinds whose indicator names Dress hands to RoadIndicators.
    /// </summary>
    static readonly EBigPowerup[] IndicatedKinds = [EBigPowerup.Gas, EBigPowerup.Service, EBigPowerup.Doughnut, EBigPowerup.Junkyard];

    /// <summary>
    /// Registers the lot templates of a kit: one per kind and side, named by <paramref name="name"/>
    /// and drawn by <paramref name="draw"/> over the kind's length.
    /// </summary>
    public static void RegisterLots(int kinds, Func<int, bool, string> name, RoadsidePalette palette, float[] lengths, Action<RoadsideModel, int, float> draw)
    {
        for (int kind = 0; kind < kinds; kind++)
        {
            foreach (bool right in new[] { false, true })
            {
                string template = name(kind, right);
                // A for loop has one variable for all its passes, so a factory run after the loop
                // would see kind equal to kinds; the copy keeps this pass's value. The foreach
                // variable right is new on each pass and needs no copy.
                int k = kind;
                // The length is read when the factory draws, not at registration, so lengths needs
                // an entry for each kind and a later change to the array reaches models drawn
                // after it.
                Templates.Register(template, () => RoadsideModel.Make(template, right, palette, m => draw(m, k, lengths[k])));
            }
        }
    }

    /// <summary>
    /// The prefix must differ between palettes: meshes are cached by template name, so a second
    /// palette under the same prefix would get the meshes already drawn in the first one's colours.
    /// </summary>
    public static void Register(string prefix, RoadsidePalette palette)
    {
        foreach (bool right in new[] { false, true })
        {
            for (int phase = 0; phase < RoadPhases; phase++)
            {
                // Copied for the factory, which would otherwise draw with the loop's final value,
                // 3.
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
            // Doughnut takes the icing colour, and Junkyard falls through to rust, as would a kind
            // added to IndicatedKinds without an arm of its own.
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
        RegisterRoadPieces(prefix, palette);
    }

    static void RegisterRoadPieces(string prefix, RoadsidePalette palette)
    {
        Templates.Register(Cap(prefix), () => RoadPickupModels.Cap(Cap(prefix)));
        Templates.Register(SuperCap(prefix), () => RoadPickupModels.SuperCap(SuperCap(prefix), palette));
        // Indexed by step: 0 is the hedge colour, 1 the motel's, 2 the fuel's.
        var stepColours = new[] { palette.Hedge, palette.Motel, palette.Fuel };
        for (int step = 0; step < RoadPhases; step++)
        {
            string name = Rocket(prefix, step);
            var colour = stepColours[step];
            Templates.Register(name, () => RoadPickupModels.Rocket(name, colour, palette));
        }
        // Two runs of the phases, six signs in all: index 4 gives phase 1, which SpeedSign draws
        // with two bars, just like index 1. Each index still has its own name and template.
        for (int index = 0; index < 2 * RoadPhases; index++)
        {
            string name = SpeedSign(prefix, index);
            int phase = index % RoadPhases;
            Templates.Register(name, () => RoadPickupModels.SpeedSign(name, phase, palette));
        }
        Templates.Register(TownSign(prefix), () => RoadPickupModels.TownSign(TownSign(prefix), palette));
        Templates.Register(Eagle(prefix), () => RoadPickupModels.Eagle(Eagle(prefix), palette));
        Templates.Register(Cone(prefix), () => RoadPickupModels.Cone(Cone(prefix), palette));
        Templates.Register(Tyre(prefix), () => RoadPickupModels.Tyre(Tyre(prefix), palette));
        // The stack receives the tyre template's name, not a tyre, and makes its tyres from that
        // itself.
        Templates.Register(TireStack(prefix), () => RoadPickupModels.TireStack(TireStack(prefix), Tyre(prefix)));
        foreach (int length in FillerLengths)
        {
            string name = Filler(prefix, length);
            Templates.Register(name, () => RoadPickupModels.Filler(name, length, palette));
        }
    }

    /// <summary>
    /// The tag is set inside the factory, after the model is made, so each business the factory
    /// builds carries it on its root object.
    /// </summary>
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
        // Creates an instance under the shared holder and switches it off, so it exists from the
        // start but stays hidden until something activates it.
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
        // Twice the phases, matching the count RegisterRoadPieces registers; the loop below takes
        // its bound from this array.
        road.speedSign = new GameObject?[2 * RoadPhases];
        for (int index = 0; index < road.speedSign.Length; index++) road.speedSign[index] = Waiting(SpeedSign(prefix, index));
        // The road keeps the sign's WelcomeSign component here, where the neighbouring fields keep
        // the whole object.
        road.townSign = Waiting(TownSign(prefix)).GetComponent<ZANTO.Presentation.WelcomeSign>();
        road.eagle = Waiting(Eagle(prefix));
        road.breakfillersL = Fillers(road, prefix, "Fillers left");
        road.breakfillersR = Fillers(road, prefix, "Fillers right");

        // Indicators are passed on as template names, so no instance of them is made here.
        var indicators = road.gameObject.AddComponent<RoadIndicators>();
        indicators.gasIndicatorTemplate = Indicator(prefix, EBigPowerup.Gas);
        indicators.serviceIndicatorTemplate = Indicator(prefix, EBigPowerup.Service);
        indicators.donutIndicatorTemplate = Indicator(prefix, EBigPowerup.Doughnut);
        indicators.junkIndicatorTemplate = Indicator(prefix, EBigPowerup.Junkyard);
        indicators.emptyIndicator = EmptyIndicator(prefix);
    }

    static BreakFillers Fillers(RoadManager road, string prefix, string name)
    {
        // Parented to the road, unlike the businesses' holder, so the fillers' object moves with
        // it. Left and right use the same templates, as a hedge has no side.
        var holder = new GameObject(name);
        holder.transform.SetParent(road.transform, false);
        var fillers = holder.AddComponent<BreakFillers>();
        (fillers.objs3, fillers.objs6, fillers.objs9, fillers.objs12) = (Filler(prefix, 3), Filler(prefix, 6), Filler(prefix, 9), Filler(prefix, 12));
        return fillers;
    }

    /// <summary>The scene's pick-ups: the cap pools and one difficulty pick-up per step, waiting off the road.</summary>
    public static ZANTO.Run.PowerupManager Pickups(string prefix)
    {
        var go = new GameObject("Pick-ups");
        var pickups = go.AddComponent<ZANTO.Run.PowerupManager>();
        // Caps are given by name only, while the rockets below are instantiated at once, one per
        // step, and left inactive.
        pickups.coin = Cap(prefix);
        pickups.scoin = SuperCap(prefix);
        pickups.rockets = new GameObject?[RoadPhases];
        for (int step = 0; step < RoadPhases; step++)
        {
            var rocket = Templates.Instantiate(Rocket(prefix, step), go.transform);
            rocket.SetActive(false);
            pickups.rockets[step] = rocket;
        }
        return pickups;
    }

    /// <summary>The oncoming-car warnings of the scene's traffic.</summary>
    public static Roads.CarAlert Alerts(GameObject traffic, string prefix)
    {
        // Added to the traffic object itself, and given template names rather than instances.
        var alerts = traffic.AddComponent<Roads.CarAlert>();
        alerts.carAlert = CarAlert(prefix);
        alerts.carAlertEmpty = CarAlertEmpty(prefix);
        return alerts;
    }
}
