/*
 * Holds the shared colours from which the boot scene's lighting, road, car and dirt are built, so
 * a change here shows wherever the same entry is used.
 */
using Zanto.Engine;

namespace ZANTO.Content.Boot;

/// <summary>The colours of the start-up drive: a late-afternoon country road.</summary>
internal static class BootPalette
{
    /// <summary>
    /// Serves as both the fog colour and the camera's background, so distant road and trees fade
    /// into the sky without a visible edge.
    /// </summary>
    public static readonly Color Sky = new(0.62f, 0.74f, 0.86f);
    public static readonly Color Grass = new(0.36f, 0.58f, 0.27f);
    public static readonly Color Shoulder = new(0.55f, 0.48f, 0.36f);
    public static readonly Color Asphalt = new(0.24f, 0.25f, 0.27f);
    public static readonly Color Marking = new(0.94f, 0.93f, 0.86f);
    public static readonly Color Trunk = new(0.42f, 0.29f, 0.18f);
    public static readonly Color Leaves = new(0.2f, 0.45f, 0.22f);
    public static readonly Color Post = new(0.92f, 0.92f, 0.9f);
    public static readonly Color Reflector = new(0.95f, 0.45f, 0.1f);
    public static readonly Color Paint = new(0.85f, 0.16f, 0.12f);
    public static readonly Color Glass = new(0.16f, 0.22f, 0.3f);
    public static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);
    public static readonly Color Rim = new(0.7f, 0.72f, 0.75f);
    public static readonly Color TailLight = new(1f, 0.1f, 0.08f);
    /// <summary>
    /// The only entry with an alpha of its own: exhaust puffs start at 0.35 and BootCarModel fades
    /// them to 0.
    /// </summary>
    public static readonly Color Smoke = new(0.8f, 0.8f, 0.82f, 0.35f);
    public static readonly Color Sun = new(1f, 0.95f, 0.85f);
    public static readonly Color Ambient = new(0.5f, 0.55f, 0.62f);
}
