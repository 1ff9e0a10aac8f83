using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

/// <summary>Switches its object off a while after each time it is switched on.</summary>
public class DelayedOff : Behaviour
{
    public float lifeTime = 2f;

    GameTimer life;

    protected override void OnEnable() => life.Start(lifeTime);

    protected override void Update()
    {
        if (life.RanOut()) gameObject.SetActive(false);
    }
}
