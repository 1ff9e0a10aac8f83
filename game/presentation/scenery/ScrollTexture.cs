using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

/// <summary>Slides its renderer's texture along (a river's current): the offset follows the time since the game started.</summary>
public class ScrollTexture : Behaviour
{
    public float speed = 2f;
    MeshRenderer? rend;

    protected override void Awake() => rend = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (rend != null) rend.sharedMaterial.mainTextureOffset = new Vector2(Time.time * speed, 0);
    }
}
