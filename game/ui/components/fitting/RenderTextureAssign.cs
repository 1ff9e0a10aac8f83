using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;

/// <summary>Shows a camera's picture in a raw image through a render texture of its own.</summary>
public class RenderTextureAssign : Behaviour
{
    const int TextureSize = 1024;
    const int DepthBits = 24;

    public Camera? textureCamera;
    RawImage? textureImage;

    protected override void Awake()
    {
        textureImage = GetComponent<RawImage>();
        var texture = new RenderTexture(TextureSize, TextureSize, DepthBits);
        if (textureImage != null) textureImage.texture = texture;
        if (textureCamera != null) textureCamera.targetTexture = texture;
    }
}
