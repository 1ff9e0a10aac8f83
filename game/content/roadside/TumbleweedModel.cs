using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;

namespace ZANTO.Content.Roadside;

/// <summary>A tumbleweed on a verge: a ball of dry twigs in two shells that spin apart, rolling along the road's direction and hopping.</summary>
public static class TumbleweedModel
{
    static readonly Color Twigs = new(0.7f, 0.58f, 0.36f), Dry = new(0.56f, 0.44f, 0.26f);

    /// <summary>Adds one <paramref name="away"/> from the road edge and <paramref name="along"/> the piece.</summary>
    public static GameObject Add(RoadsideModel m, float away, float along)
    {
        var holder = m.Part("Tumbleweed", _ => { });
        holder.transform.localPosition = m.At(away, 0, along);
        var rolling = m.Part("Rolling", _ => { });
        rolling.transform.SetParent(holder.transform, false);
        var outside = m.Part("Outside", s => s.Box(0, 0, 0, new Vector3(0.9f, 0.9f, 0.9f) * 0.8f, Twigs).Box(0, 0, 0, new Vector3(0.3f, 1f, 0.3f), Twigs).Box(0, 0, 0, new Vector3(1f, 0.3f, 0.3f), Twigs));
        outside.transform.SetParent(rolling.transform, false);
        var inside = m.Part("Inside", s => s.Box(0, 0, 0, new Vector3(0.55f, 0.55f, 0.55f), Dry).Box(0, 0, 0, new Vector3(0.3f, 0.3f, 0.85f), Dry));
        inside.transform.SetParent(rolling.transform, false);
        inside.transform.localRotation = Rotation.Euler(30, 45, 0);
        var weed = holder.AddComponent<Tumbleweed>();
        (weed.tw, weed.outside, weed.inside) = (rolling.transform, outside.transform, inside.transform);
        weed.rotOutside = new Vector3(260, 40, 0);
        weed.rotInside = new Vector3(-180, 0, 90);
        return holder;
    }
}
