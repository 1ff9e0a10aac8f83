using Zanto.Engine.Objects;
using ZANTO.Run;

/// <summary>The roof sign of car 9's model, shown only once the player has that car.</summary>
public class RudoAddon : Behaviour
{
    public const int CarId = 9;

    public GameObject? addon;

    // A model built outside a template instantiation enables this before its sign is given; the next enable shows it right.
    protected override void OnEnable() => addon?.SetActive(GameplayManager.Instance?.CarUnlocked(CarId) ?? false);
}
