using System.Collections;
using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

/// <summary>A clump of dirt that shrinks away at its speed and then goes; the platform has no blend shapes, so its value scales it.</summary>
public class DirtController : Behaviour
{
    const float Full = 100f;

    public float speed;

    /// <summary>The size the clump was made at, which a value of 100 stands for.</summary>
    Vector3 fullScale = Vector3.One;

    protected override void Awake() => fullScale = transform.localScale;

    protected override void OnEnable() => StartRoutine("Grow", Grow());

    public IEnumerator Grow()
    {
        float value = Full;
        while (value > 0)
        {
            transform.localScale = fullScale * (value / Full);
            value -= speed * Time.deltaTime;
            yield return null;
        }
        transform.localScale = fullScale;
        gameObject.SetActive(false);
    }
}
