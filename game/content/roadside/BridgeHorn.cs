using Zanto.Engine.Audio;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

namespace ZANTO.Content.Roadside;

/// <summary>A horn sounding once under a bridge or in a tunnel, the first time anything crosses a line drawn over the road there.</summary>
public static class BridgeHorn
{
    public static GameObject Add(GameObject piece, float along, float across = 14)
    {
        var line = new GameObject("Phantom horn");
        line.transform.SetParent(piece.transform, false);
        line.transform.localPosition = new System.Numerics.Vector3(0, 1.5f, along);
        var box = line.AddComponent<BoxCollider>();
        (box.size, box.isTrigger) = (new System.Numerics.Vector3(across, 3, 1), true);
        var source = line.AddComponent<AudioSource>();
        source.spatialBlend = 1;
        (source.minDistance, source.maxDistance) = (8, 60);
        var horn = line.AddComponent<PhantomHorn>();
        (horn.audioSource, horn.audioClip) = (source, RoadsideSounds.Shared.horn);
        return line;
    }
}
