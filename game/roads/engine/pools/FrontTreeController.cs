using Zanto.Engine.Objects;

/// <summary>On a front tree: when the tree stops being active in the hierarchy it goes back under the tree pool.</summary>
public class FrontTreeController : Behaviour
{
    protected override void OnDisable()
    {
        if (FrontTrees.Instance is { } pool && transform.parent != pool.transform) pool.Return(transform);
    }
}
