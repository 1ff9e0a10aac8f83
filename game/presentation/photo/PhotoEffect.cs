using Zanto.Engine.Render;

namespace ZANTO.Presentation;

/// <summary>One of the photo mode's switchable effects: what it sets on the picture's post-process while it is on.</summary>
public sealed class PhotoEffect(string name, Action<PostProcess, bool> apply)
{
    public string name { get; } = name;
    public bool active { get; private set; } = true;

    public void Set(PostProcess volume, bool on)
    {
        active = on;
        apply(volume, on);
    }

    public static PhotoEffect ChromaticAberration() => new("Blur", (v, on) => v.chromaticAberration = on ? 0.35f : 0f);
    public static PhotoEffect Grain() => new("Grain", (v, on) => v.grain = on ? 0.25f : 0f);
    public static PhotoEffect ColorGrading() => new("ColorGrading", (v, on) =>
    {
        v.contrast = on ? 1.12f : 1f;
        v.saturation = on ? 1.2f : 1f;
    });
    public static PhotoEffect Vignette() => new("Vignette", (v, on) => v.vignette = on ? 0.5f : 0f);
}
