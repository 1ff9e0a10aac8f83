using System.Numerics;
using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace ZANTO.Quests;

/// <summary>A sticker on a placeholder tag: one of its pictures, shifted sideways along the tag by a random amount.</summary>
public class KeyRandomPinNew : Behaviour
{
    public const float Shift = 50;

    public GameObject[] pins = [];

    protected override void Start()
    {
        if (pins.Length > 0)
        {
            int shown = GameRandom.Range(0, pins.Length);
            for (int i = 0; i < pins.Length; i++) pins[i].SetActive(i == shown);
        }
        transform.localPosition += Vector3.Transform(new Vector3(GameRandom.Range(-Shift, Shift), 0, 0), transform.localRotation);
    }
}
