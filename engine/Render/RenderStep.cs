namespace Zanto.Engine.Render;

/// <summary>One thing a frame draws: a camera's view, or a copy between textures.</summary>
public readonly struct RenderStep
{
    RenderStep(Camera? camera, TextureCopy copy) { this.camera = camera; this.copy = copy; }

    /// <summary>The camera to draw; null when this step is a copy.</summary>
    public Camera? camera { get; }

    /// <summary>The copy to make when <see cref="camera"/> is null.</summary>
    public TextureCopy copy { get; }

    public static RenderStep Draw(Camera camera) => new(camera, default);
    public static RenderStep Copy(TextureCopy copy) => new(null, copy);
}
