using Zanto.Engine;

namespace ZANTO.Content.Roadside;

/// <summary>The colours a location's roadside is built in: its businesses, signs, indicators and lots.</summary>
public sealed record RoadsidePalette(
    string Name,
    Color Ground, Color Concrete, Color Wall, Color WallAlt, Color Roof, Color Trim, Color Glass,
    Color Fuel, Color Service, Color Doughnut, Color Icing, Color Junk, Color Rust, Color Motel,
    Color PoliceBody, Color PoliceDark, Color PoliceRed, Color PoliceBlue, Color Marking,
    Color Grass, Color Field, Color Hedge, Color Trunk, Color Leaves, Color Rock, Color Warning)
{
    /// <summary>Plain country colours, for the developer road.</summary>
    public static readonly RoadsidePalette Plain = new(
        "Plain",
        Ground: new Color(0.3f, 0.3f, 0.32f), Concrete: new Color(0.72f, 0.71f, 0.68f),
        Wall: new Color(0.9f, 0.88f, 0.82f), WallAlt: new Color(0.86f, 0.7f, 0.55f),
        Roof: new Color(0.42f, 0.27f, 0.22f), Trim: new Color(0.95f, 0.95f, 0.93f), Glass: new Color(0.2f, 0.3f, 0.4f),
        Fuel: new Color(0.86f, 0.18f, 0.14f), Service: new Color(0.16f, 0.42f, 0.86f),
        Doughnut: new Color(0.8f, 0.55f, 0.3f), Icing: new Color(0.98f, 0.52f, 0.72f),
        Junk: new Color(0.52f, 0.44f, 0.3f), Rust: new Color(0.58f, 0.3f, 0.16f), Motel: new Color(0.96f, 0.78f, 0.2f),
        PoliceBody: new Color(0.95f, 0.95f, 0.96f), PoliceDark: new Color(0.08f, 0.09f, 0.12f),
        PoliceRed: new Color(0.95f, 0.1f, 0.1f), PoliceBlue: new Color(0.15f, 0.3f, 0.98f),
        Marking: new Color(0.96f, 0.96f, 0.9f),
        Grass: new Color(0.42f, 0.6f, 0.3f), Field: new Color(0.78f, 0.7f, 0.36f), Hedge: new Color(0.22f, 0.44f, 0.2f),
        Trunk: new Color(0.42f, 0.29f, 0.18f), Leaves: new Color(0.25f, 0.5f, 0.24f), Rock: new Color(0.55f, 0.54f, 0.52f),
        Warning: new Color(1f, 0.78f, 0.1f));
}
