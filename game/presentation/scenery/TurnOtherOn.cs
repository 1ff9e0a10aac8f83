using Zanto.Engine.Objects;

/// <summary>Shows a group of objects while this one is shown and hides them when it goes.</summary>
public class TurnOtherOn : Behaviour
{
    public List<GameObject> otherObjects = new();

    protected override void OnEnable() => SetAll(true);

    protected override void OnDisable() => SetAll(false);

    void SetAll(bool on)
    {
        for (int i = 0; i < otherObjects.Count; i++) otherObjects[i].SetActive(on);
    }
}
