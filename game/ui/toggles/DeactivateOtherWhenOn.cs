using Zanto.Engine.Objects;

/// <summary>Hides another object whenever this one is shown.</summary>
public class DeactivateOtherWhenOn : Behaviour
{
    public GameObject? otherObject;

    protected override void OnEnable()
    {
        if (Alive(otherObject) && otherObject!.activeSelf) otherObject.SetActive(false);
    }
}
