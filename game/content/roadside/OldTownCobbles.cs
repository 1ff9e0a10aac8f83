/*
 * Lays a cobbled strip into a roadside model and gives it a looping positional sound. The stone
 * and joints go into the caller's shared mesh, while the sound sits on a child object that draws
 * nothing.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Audio;
using Zanto.Engine.Objects;

namespace ZANTO.Content.Roadside;

/// <summary>An old town's cobbled strip along the road's edge, with the rumble the car makes on it, heard near the strip.</summary>
public static class OldTownCobbles
{
    static readonly Color Stone = new(0.5f, 0.48f, 0.46f), Joint = new(0.36f, 0.34f, 0.33f);

    public const float Heard = 24f;

    public static GameObject Add(RoadsideModel m, float length)
    {
        m.Patch(0.3f, 2.6f, 0.3f, length - 0.3f, -0.02f, Stone);
        // The joints lie 0.005 above the stone so they show on top of it; a length of 3 gives two,
        // at z = 1 and 2.2.
        for (float z = 1; z < length - 0.5f; z += 1.2f) m.Patch(0.3f, 2.6f, z, z + 0.08f, -0.015f, Joint);
        var strip = m.Part("Cobbles", _ => { });
        strip.transform.localPosition = m.At(1.5f, 0, length * 0.5f);
        // Kept inactive until its components are attached and the source is set up, then shown
        // complete.
        strip.SetActive(false);
        var source = strip.AddComponent<AudioSource>();
        source.clip = RoadsideSounds.Shared.cobbles;
        source.loop = true;
        source.volume = 0;
        source.spatialBlend = 1;
        (source.minDistance, source.maxDistance) = (4, Heard);
        strip.AddComponent<PlayWhenShown>();
        strip.AddComponent<Cobblestone>();
        strip.SetActive(true);
        return strip;
    }
}
