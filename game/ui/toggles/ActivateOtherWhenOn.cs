using Zanto.Engine.Objects;

/// <summary>Shows another object whenever this one is shown.</summary>
public class ActivateOtherWhenOn : Behaviour
{
    public GameObject? otherObject;

    protected override void OnEnable()
    {
        if (Alive(otherObject) && !otherObject!.activeSelf) otherObject.SetActive(true);
    }
}
