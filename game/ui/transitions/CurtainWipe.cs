using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.UI;

/// <summary>Plays a run curtain's wipe in real time each time its object is switched on: covering, or uncovering.</summary>
public class CurtainWipe : Behaviour
{
    public RectTransform sheet = null!;
    public float seconds = 0.5f;
    public bool covers = true;

    float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0;
        Draw();
    }

    protected override void Update()
    {
        elapsed += Time.unscaledDeltaTime;
        Draw();
    }

    void Draw()
    {
        float t = Math.Clamp(elapsed / seconds, 0f, 1f);
        CurtainLook.Place(sheet, covers ? t : 1f - t);
    }
}
