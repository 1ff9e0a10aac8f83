using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

/// <summary>A running light bar: its own material's texture slides up at a steady rate, the sideways offset kept as set.</summary>
public class KittLights : Behaviour
{
    const float Rate = 0.75f;

    public Vector2 offset;
    public Material? material;

    protected override void Awake() => material = GetComponent<MeshRenderer>()?.material;

    protected override void Update()
    {
        offset.Y = Time.time * Rate;
        if (material != null) material.mainTextureOffset = offset;
    }
}
