using System.Collections;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

/// <summary>Switches its object off a while after it was switched on.</summary>
public class DelayedOff : Behaviour
{
    public float lifeTime = 2f;

    protected override void OnEnable() => StartRoutine(SwitchOffLater());

    IEnumerator SwitchOffLater()
    {
        yield return new WaitForSeconds(lifeTime);
        gameObject.SetActive(false);
    }
}
