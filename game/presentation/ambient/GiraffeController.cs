using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>A giraffe on the savanna: one by a tree sometimes starts eating when the scene starts.</summary>
public class GiraffeController : Behaviour
{
    public const string EatTrigger = "EatGrass";

    public Animator? animator;
    public bool isNearTree;

    protected override void Start()
    {
        if (isNearTree && SceneryRandom.value > 0.5f) animator?.SetTrigger(EatTrigger);
    }
}
