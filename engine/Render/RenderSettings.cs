namespace Zanto.Engine.Render;

/// <summary>The scene-wide look: linear fog and ambient light, read by the world shader.</summary>
public static class RenderSettings
{
    public static bool fog { get; set; }
    public static Color fogColor { get; set; } = new(0.7f, 0.8f, 0.9f);
    public static float fogStartDistance { get; set; } = 50f;
    public static float fogEndDistance { get; set; } = 300f;
    public static Color ambientLight { get; set; } = new(0.45f, 0.45f, 0.5f);

    internal static void Reset()
    {
        fog = false; fogColor = new Color(0.7f, 0.8f, 0.9f); fogStartDistance = 50f; fogEndDistance = 300f;
        ambientLight = new Color(0.45f, 0.45f, 0.5f);
    }
}
