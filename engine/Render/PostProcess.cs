namespace Zanto.Engine.Render;

/// <summary>
/// A full-screen pass over what a camera drew: colour grading (brightness, contrast,
/// saturation, tint), a grayscale mix, a vignette, chromatic aberration and film grain, for the
/// photo mode's filters. Each part leaves the picture alone at its neutral value.
/// </summary>
public sealed class PostProcess
{
    public bool enabled { get; set; } = true;

    /// <summary>Added to every channel; 0 leaves the image as it is.</summary>
    public float brightness { get; set; }

    /// <summary>1 leaves the image as it is; above 1 spreads the tones from mid-grey.</summary>
    public float contrast { get; set; } = 1f;

    /// <summary>1 leaves the colours as they are; 0 is black and white.</summary>
    public float saturation { get; set; } = 1f;

    /// <summary>Multiplied into the image.</summary>
    public Color tint { get; set; } = Color.White;

    /// <summary>0..1, how far the image is turned to gray.</summary>
    public float grayscale { get; set; }

    /// <summary>0..1, how dark the corners get.</summary>
    public float vignette { get; set; }

    /// <summary>0..1, how far the red and blue channels part towards the edges; 0 keeps them together.</summary>
    public float chromaticAberration { get; set; }

    /// <summary>0..1, how strong the film grain's noise is.</summary>
    public float grain { get; set; }
}
