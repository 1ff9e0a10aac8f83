using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>An elephant at a water hole: one standing in the water sometimes starts drinking when the scene starts.</summary>
public class ElephantController : Behaviour
{
    public const string DrinkTrigger = "DrinkWater";

    public Animator? animator;
    public bool isInWater;

    protected override void Start()
    {
        if (isInWater && SceneryRandom.value > 0.5f) animator?.SetTrigger(DrinkTrigger);
    }
}
