/*
 * Shows a pack's two cars by building one preview per look under renderersHolder and keeping the
 * renderers by position. Each Refresh clears the holder and builds the previews again, so repeated
 * calls don't pile up models. Destroying the tile also destroys the holder.
 */
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Garage;

namespace ZANTO.Store;

/// <summary>The tile of a two-car pack, with both cars' previews and logos under a "BUNDLE OFFER" header.</summary>
public class MultiSpecialOfferStoreSlot : SpecialOfferStoreSlot
{
    public const string BundleTitle = "BUNDLE OFFER";

    public RawImage?[] carImages = new RawImage?[2];
    public Image?[] carLogos = new Image?[2];
    public CarRenderer?[] carRenderers = new CarRenderer?[2];
    public Transform? renderersHolder;
    /// <summary>
    /// Read by the same index as carImages and carLogos, so each of the three arrays needs an entry
    /// for both positions.
    /// </summary>
    public string[] multiOfferCarRenderPrefabs = [CarRenderer.TemplateName, CarRenderer.TemplateName];

    public override void ApplyConfig(SpecialOfferProductDefinition? offer)
    {
        carRenderers = new CarRenderer?[2];
        base.ApplyConfig(offer);
    }

    public override void Refresh()
    {
        base.Refresh();
        if (renderersHolder == null || ProductDefinition is not { } offer) return;
        OfferCarPreview.Clear(renderersHolder);
        carRenderers = new CarRenderer?[2];
        // Bounded by the looks as well: an offer with one look leaves carRenderers[1] null, and
        // one with none gets no badge from this loop.
        for (int i = 0; i < 2 && i < offer.coolnessesInfo.Count; i++)
        {
            carRenderers[i] = OfferCarPreview.Show(offer.coolnessesInfo[i], renderersHolder, multiOfferCarRenderPrefabs[i], carImages[i], carLogos[i]);
            ShowBadge(Header(BundleTitle, ""), offer);
        }
    }

    // The tile's stage goes with it.
    protected override void OnDestroy()
    {
        if (renderersHolder == null) return;
        OfferCarPreview.Clear(renderersHolder);
        Destroy(renderersHolder.gameObject);
    }
}
