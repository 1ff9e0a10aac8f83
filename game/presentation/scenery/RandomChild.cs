using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>Shows its extra piece (a shed, a barrel) in three showings out of ten.</summary>
public class RandomChild : Behaviour
{
    const float ShownAbove = 0.7f;

    public GameObject? child;

    protected override void OnEnable() => child?.SetActive(SceneryRandom.value > ShownAbove);
}
