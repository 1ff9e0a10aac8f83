using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

/// <summary>A trigger beside the road that shows an object when anything enters it.</summary>
public class TriggerOn : Behaviour
{
    public GameObject? onObject;

    protected override void OnTriggerEnter(Collider other) => onObject?.SetActive(true);
}
