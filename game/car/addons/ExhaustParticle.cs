using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace Car;

/// <summary>
/// Plays a sprite sheet of tiles on its renderer, row by row from the top left, holding the
/// orientation it had when it appeared; a one-shot switches itself off at the end of the
/// sheet, a loop starts over.
/// </summary>
public class ExhaustParticle : Behaviour
{
    const string Sheet = "_MainTex";

    public bool offAtEnd = true;
    public int uvTileY = 4, uvTileX = 4, fps = 30;
    public int index;
    public MeshRenderer m_Renderer = null!;
    public Vector2 offset, size;
    public Quaternion startRotation;
    public float startTime;

    protected override void Awake()
    {
        m_Renderer = GetComponent<MeshRenderer>()!;
        size = new Vector2(1f / uvTileX, 1f / uvTileY);
        m_Renderer.material.SetTextureScale(Sheet, size);
    }

    protected override void OnEnable()
    {
        index = 0;
        offset = new Vector2(0, 1 - size.Y);
        m_Renderer.material.SetTextureOffset(Sheet, offset);
        startTime = Time.time;
        startRotation = transform.rotation;
    }

    protected override void Update()
    {
        int frame = (int)((Time.time - startTime) * fps);
        if (frame >= uvTileX * uvTileY)
        {
            if (offAtEnd)
            {
                gameObject.SetActive(false);
                return;
            }
            startTime = Time.time;
            frame = 0;
        }
        index = frame;
        offset = new Vector2(size.X * (index % uvTileX), 1 - size.Y - size.Y * (index / uvTileX));
        var material = m_Renderer.material;
        material.SetTextureOffset(Sheet, offset);
        material.SetTextureScale(Sheet, size);
        transform.rotation = startRotation;
    }
}
