using Zanto.Engine.Objects;

/// <summary>Ties another object to this one: shown while this one is (hidden instead with <see cref="reverse"/>).</summary>
public class TurnOnOther : Behaviour
{
    public GameObject? other;
    public bool reverse;

    protected override void OnEnable() => other?.SetActive(!reverse);

    protected override void OnDisable() => other?.SetActive(reverse);
}
