using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>A tumbleweed rolling along the verge: its two shells spin while it rolls ahead and hops now and then.</summary>
public class Tumbleweed : Behaviour
{
    const float Forward = 3f, Fall = 4f, Ground = 0.5f;

    public Transform? tw, outside, inside;
    public Vector3 rotOutside, rotInside;
    public float nextJump = 1f, upValue;

    protected override void OnEnable()
    {
        nextJump = SceneryRandom.Range(0.3f, 0.7f);
        upValue = 0;
        if (tw != null) tw.localPosition = Vector3.Zero;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        inside?.Rotate(rotInside * dt);
        outside?.Rotate(rotOutside * dt);
        if (tw == null) return;
        if (tw.localPosition.Y < Ground && upValue < 0) upValue = 0;
        // Ahead along its own forward and up: its own axes, so a turned verge never sends it across the road.
        tw.Translate((Forward * Vector3.UnitZ + upValue * Vector3.UnitY) * dt);
        if (nextJump < 0 && upValue == 0)
        {
            nextJump = SceneryRandom.Range(1f, 2f);
            upValue = SceneryRandom.Range(1f, 2.5f);
        }
        upValue -= Fall * dt;
        nextJump -= dt;
    }
}
