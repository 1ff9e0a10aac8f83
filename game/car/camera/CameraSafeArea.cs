using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;

/// <summary>Shifts a camera so its view clears a screen notch, by the screen's aspect and the safe area's left inset.</summary>
public class CameraSafeArea : Behaviour
{
    public Transform? background;

    protected override void Start()
    {
        float inset = Screen.width == 0 ? 0 : Screen.safeArea.x / Screen.width * 100f;
        var (move, backgroundPosition) = Adjustment(Screen.aspect, inset);
        transform.Translate(move);
        if (backgroundPosition is { } at && background != null) background.localPosition = at;
    }

    /// <summary>The camera's move in its own space and the background's local position (none when it stays) for aspect r and left inset a in percent of the width.</summary>
    public static (Vector3 move, Vector3? background) Adjustment(float r, float a)
    {
        float c = r < 1.6f ? -0.5f : r < 1.8f ? -0.25f : r < 2.05f ? 0f : 0.25f;
        if (a <= 0.5f) return (new Vector3(c, 0, -0.1f), null);
        if (a <= 3f) return (new Vector3(c, 0, -0.2f), new Vector3(-0.025f, -0.08f, 0));
        float t = MathX.Clamp01((a - 3) / 5);
        return (new Vector3(0.5f * c, 0, -0.3f - 0.05f * t), new Vector3(-0.03f - 0.09f * t, -0.1f - 0.25f * t, 0));
    }
}
