using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

/// <summary>The same two snow layers behind the menu's car, falling at fixed rates.</summary>
public class FallingSnowMenu : Behaviour
{
    public MeshRenderer? snow1, snow2;
    public float horizontalScrollSpeed, verticalScrollSpeed;
    public Vector2 offset1, offset2;

    protected override void LateUpdate()
    {
        horizontalScrollSpeed = 0.3f;
        verticalScrollSpeed = 0;
        float dt = Time.deltaTime;
        offset1 += dt * new Vector2(0, 0.4f);
        offset2 += dt * new Vector2(0, 0.275f);
        SnowLayers.Apply(snow1, snow2, offset1, offset2);
    }
}
