using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>Shows one of two variants each time it is shown: the first with the chance <see cref="chanceForFirst"/>.</summary>
public class OnOfTwo : Behaviour
{
    public GameObject? firstObj, secondObj;
    public float chanceForFirst = 0.5f;

    protected override void OnEnable()
    {
        bool first = SceneryRandom.value < chanceForFirst;
        firstObj?.SetActive(first);
        secondObj?.SetActive(!first);
    }
}
