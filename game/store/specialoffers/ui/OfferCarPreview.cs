using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.Garage;

namespace ZANTO.Store;

/// <summary>The 3D preview of an offer's car on a tile: a renderer made from its template under the tiles' holder, filming into its own texture.</summary>
public static class OfferCarPreview
{
    public const int TextureSize = 1024;
    /// <summary>How far apart the previews' stages stand.</summary>
    public const float Spacing = 10f;

    /// <summary>Removes the holder's previews; the ones removed still count for the next one's place, as they linger to the frame's end.</summary>
    public static void Clear(Transform holder)
    {
        for (int i = holder.childCount - 1; i >= 0; i--)
        {
            var child = holder.GetChild(i);
            // Each refresh makes new textures, so the old ones are let go with their stages.
            child.GetComponent<CarRenderer>()?.renderTexture?.Release();
            Behaviour.Destroy(child.gameObject);
        }
    }

    /// <summary>Shows the look on a new renderer and its picture on the raw image; the paint is the owned card's, else the car's first.</summary>
    public static CarRenderer? Show(CoolnessInfo info, Transform holder, string template, RawImage? view, Image? logo)
    {
        if (info.cardSetup is not { } card || info.coolnessSetup is not { } look || !Templates.Exists(template)) return null;
        var renderer = Templates.Instantiate(template, holder).GetComponent<CarRenderer>();
        if (renderer == null) return null;
        renderer.transform.localPosition += new Vector3(-Spacing * holder.childCount, 0, 0);
        renderer.SetRenderTexture(new RenderTexture(TextureSize, TextureSize, 16), card.carSetup.carName);
        int paint = card.isUnlocked ? (int)card.carSetup.selectedColor
            : card.carSetup.carColors.Count > 0 ? (int)card.carSetup.carColors[0].color : 0;
        renderer.Setup(card.carSetup, look, paint);
        renderer.gameObject.SetActive(true);
        if (view != null) view.texture = renderer.renderTexture;
        if (logo != null)
        {
            logo.sprite = card.carSetup.carLogo;
            logo.enabled = logo.sprite != null;
        }
        return renderer;
    }
}
