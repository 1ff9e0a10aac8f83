using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>Shows each child by chance each time its object comes back.</summary>
public class ChildRandomOn : Behaviour
{
    public GameObject[] children = [];
    public float chance = 0.5f;

    protected override void OnEnable()
    {
        foreach (var child in children) child.SetActive(GameRandom.Range(0f, 1f) < chance);
    }
}
