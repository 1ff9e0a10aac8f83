using Zanto.Engine.Render;

namespace Zanto.Engine.UI;

/// <summary>Any texture on the element's rectangle, a camera's render target included.</summary>
public sealed class RawImage : Graphic
{
    Texture? textureValue;
    Rect uv = new(0, 0, 1, 1);

    public Texture? texture { get => textureValue; set { textureValue = value; SetVerticesDirty(); } }

    /// <summary>The part of the texture shown, in texture coordinates.</summary>
    public Rect uvRect { get => uv; set { uv = value; SetVerticesDirty(); } }

    public override Texture? mainTexture => textureValue;

    protected override void OnPopulateMesh(UIMesh vh)
    {
        var r = rectTransform.rect;
        vh.AddQuad(r.min, r.max, uv.min, uv.max, color);
    }
}
