/*
 * Puts a live 3D view of a one-car offer's first look on the tile, after the base tile has drawn
 * the header, price and timer. Every refresh with a holder drops the old preview before a new one
 * is made.
 */
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Garage;

namespace ZANTO.Store;

/// <summary>The tile of a one-car look offer, with the car's 3D preview and logo.</summary>
public class SoloCarSpecialOfferStoreSlot : SpecialOfferStoreSlot
{
    public RawImage? carImage;
    public Image? carLogo;
    public CarRenderer? carRenderer;
    public Transform? renderersHolder;
    public string soloCarRendererPrefab = CarRenderer.TemplateName;

    public override void Refresh()
    {
        base.Refresh();
        if (renderersHolder == null) return;
        OfferCarPreview.Clear(renderersHolder);
        carRenderer = null;
        if (ProductDefinition is { coolnessesInfo.Count: > 0 } offer)
            carRenderer = OfferCarPreview.Show(offer.coolnessesInfo[0], renderersHolder, soloCarRendererPrefab, carImage, carLogo);
        image?.gameObject.SetActive(false);
    }

    // The tile's stage goes with it.
    protected override void OnDestroy()
    {
        if (renderersHolder == null) return;
        // Clearing comes first because it releases the previews' render textures, which destroying
        // the holder alone would not do.
        OfferCarPreview.Clear(renderersHolder);
        Destroy(renderersHolder.gameObject);
    }
}
