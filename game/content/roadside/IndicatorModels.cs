using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.Content.Roadside;

/// <summary>
/// The road indicators: an arrow hovering over the lane, pointing along its local back axis, which
/// the road turns toward the business's side; and the warning marker before an oncoming car.
/// </summary>
public static class IndicatorModels
{
    const float Height = 2.6f;

    public static GameObject Arrow(string templateName, Color color, RoadsidePalette p) => Make(templateName, b =>
    {
        // Shaft and head in the vertical plane through the local z axis, pointing to -z.
        b.Box(new Vector3(0, Height, 0.5f), new Vector3(0.12f, 0.35f, 1.4f), color);
        var tip = new Vector3(0, Height, -0.9f);
        var up = new Vector3(0, Height + 0.6f, -0.2f);
        var down = new Vector3(0, Height - 0.6f, -0.2f);
        b.Triangle(tip, up, down, color, Vector3.UnitX).Triangle(tip, up, down, color, -Vector3.UnitX);
        b.Box(new Vector3(0, Height + 0.75f, 0.6f), new Vector3(0.14f, 0.6f, 0.6f), p.Trim);
    });

    public static GameObject Warning(string templateName, RoadsidePalette p) => Make(templateName, b =>
    {
        var left = new Vector3(-0.7f, Height - 0.5f, 0);
        var right = new Vector3(0.7f, Height - 0.5f, 0);
        var top = new Vector3(0, Height + 0.7f, 0);
        b.Triangle(left, right, top, p.Warning, -Vector3.UnitZ).Triangle(left, right, top, p.Warning, Vector3.UnitZ);
        b.Box(new Vector3(0, Height + 0.05f, -0.03f), new Vector3(0.16f, 0.5f, 0.04f), p.PoliceDark);
        b.Box(new Vector3(0, Height - 0.32f, -0.03f), new Vector3(0.16f, 0.14f, 0.04f), p.PoliceDark);
    });

    /// <summary>What the indicators and markers are made from with the player's setting off: nothing to see.</summary>
    public static GameObject Empty(string templateName) => new(templateName) { tag = "bigpower" };

    static GameObject Make(string templateName, Action<MeshBuilder> draw)
    {
        var mesh = CachedMeshes.Get(templateName, name =>
        {
            var builder = new MeshBuilder();
            draw(builder);
            return builder.ToMesh(name);
        });
        return CachedMeshes.Drawn(templateName, mesh, CachedMeshes.MaterialOf("Indicators", ShaderKind.Unlit));
    }
}
