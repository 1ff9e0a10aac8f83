using System.Numerics;
using Zanto.Engine.Anim;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

/// <summary>Drives a showcase car ahead as fast as its animator's "speed" says: 0 stands, 1 is full pace.</summary>
public class ShowcaseCarDrive : Behaviour
{
    public const string SpeedParameter = "speed";

    /// <summary>Units a second at a "speed" of 1.</summary>
    public float fullPace = 24f;
    int speedHash;

    protected override void Awake()
    {
        speedHash = Animator.StringToHash(SpeedParameter);
        GetComponent<Animator>()?.AddDriver(Drive);
    }

    void Drive(Animator animator) => transform.Translate(Vector3.UnitZ * (animator.GetFloat(speedHash) * fullPace * Time.deltaTime));
}
