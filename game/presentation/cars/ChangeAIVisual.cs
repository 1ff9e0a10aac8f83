using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

namespace ZANTO.Presentation;

/// <summary>A zone of a town's road where passing traffic blends to another colour value.</summary>
public class ChangeAIVisual : Behaviour
{
    public float nextColor;

    protected override void OnTriggerEnter(Collider other) => other.gameObject.GetComponent<CarAIVisual>()?.NextColor(nextColor);
}
