using Zanto.Engine.Objects;

/// <summary>Switches every child back on whenever its object is switched on, so a reused object comes back whole.</summary>
public class ChildrenOn : Behaviour
{
    protected override void OnEnable()
    {
        var t = transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(true);
    }
}
