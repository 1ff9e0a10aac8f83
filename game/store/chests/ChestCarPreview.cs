using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.Garage;

namespace ZANTO.Store;

/// <summary>
/// The car picture of a card or look reward: a car preview stage of its own, far from the scene,
/// drawing into a 512 × 512 texture made once for the widget and released with it.
/// </summary>
public class ChestCarPreview : Behaviour
{
    const int TextureSize = 512;
    const int DepthBits = 16;
    static readonly Vector3 StageOrigin = new(0, -2000, 0);
    const float StageSpacing = 40f;
    static int stagesMade;

    CarRenderer? renderer;
    RenderTexture? texture;

    public void Show(CardSetup card, RawImage? image)
    {
        if (image == null || !Templates.Exists(CarRenderer.TemplateName)) return;
        if (renderer == null)
        {
            renderer = Templates.Instantiate(CarRenderer.TemplateName).GetComponent<CarRenderer>()!;
            renderer.transform.position = StageOrigin + new Vector3(StageSpacing * (stagesMade++ % 64), 0, 0);
            renderer.isCardReward = true;
            texture = new RenderTexture(TextureSize, TextureSize, DepthBits);
            renderer.SetRenderTexture(texture, card.carSetup.carName);
        }
        renderer.Setup(card);
        renderer.gameObject.SetActive(true);
        image.texture = texture;
    }

    protected override void OnDestroy()
    {
        if (renderer != null) Destroy(renderer.gameObject);
        texture?.Release();
        renderer = null;
        texture = null;
    }
}
