using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.Content.Roadside;

/// <summary>
/// A hologram sign over a building: three glowing bands that make one picture, facing the road;
/// when it glitches the bands jump apart sideways for a moment.
/// </summary>
public static class HologramSign
{
    const int Bands = 3;
    const float Width = 3.6f, BandHeight = 0.6f;

    public static GameObject Add(RoadsideModel m, float away, float y, float along, Color glow, Color accent)
    {
        var sign = m.Part("Hologram", _ => { });
        sign.transform.localPosition = m.At(away, y, along);
        // Its bands span the sign's own x: turned to run along the road, so a glitch slides them sideways as seen from the car.
        sign.transform.localRotation = Rotation.Euler(0, 90, 0);
        var hologram = sign.AddComponent<Hologram>();
        var material = CachedMeshes.MaterialOf("Hologram", ShaderKind.Additive);
        for (int k = 0; k < Bands; k++)
        {
            float top = (Bands - k) * BandHeight;
            int band = k;
            var part = m.Part("Band" + k, b => b
                .Box(0, top - BandHeight / 2, 0, new Vector3(Width, BandHeight * 0.8f, 0.04f), band == 1 ? accent : glow)
                .Box(0, top - BandHeight * 0.1f, 0, new Vector3(Width * (0.5f + 0.2f * band), 0.06f, 0.05f), accent));
            part.transform.SetParent(sign.transform, false);
            part.GetComponent<MeshRenderer>()!.sharedMaterial = material;
            part.GetComponent<MeshRenderer>()!.castShadows = false;
            hologram.otherParts.Add(part.transform);
        }
        return sign;
    }
}
