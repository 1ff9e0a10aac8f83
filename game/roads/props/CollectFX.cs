using Zanto.Engine.Objects;

/// <summary>The burst shown where a car takes a pick-up.</summary>
public class CollectFX : Behaviour
{
    public GameObject? vfx;

    public void ShowVFX() => vfx?.SetActive(true);
}
