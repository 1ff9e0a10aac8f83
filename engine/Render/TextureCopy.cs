namespace Zanto.Engine.Render;

/// <summary>A copy of one texture's picture into a render texture, waiting for its point in the frame.</summary>
public readonly record struct TextureCopy(Texture source, RenderTexture destination);
