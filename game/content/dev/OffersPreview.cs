/*
 * Shows a page of freshly drawn special offers, one text line per offer. Create prepares the
 * manager with the built-in document and builds the hidden page, so it has to come before Show,
 * which reads the manager through its Instance. Show draws the offers, asks the local backend for
 * the timers, and has Line join each offer's parts, with Contents and Badge supplying two of them.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Model;
using Model.Core;
using Utilities;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Backend.Local;
using ZANTO.Data;
using ZANTO.Store;
using ZANTO.UI.Style;

namespace ZANTO.Content.Dev;

/// <summary>
/// Developer page: six special offers drawn from the built-in offers document for the built-in
/// cars, one line each with its name, contents, price, promotion and the seconds its duration's
/// timer has left now. Nothing is stored: the offers are drawn, not kept.
/// </summary>
public sealed class OffersPreview
{
    const int SortingOrder = 45;
    /// <summary>
    /// Names the built-in document and also the property inside it that holds the offers.
    /// </summary>
    const string DocumentKey = "model_specialoffers";

    readonly GameObject page;
    /// <summary>
    /// The first SlotsPerKind labels are for promo offers, the rest for normal ones.
    /// </summary>
    readonly Label[] lines = new Label[2 * SpecialOffersManager.SlotsPerKind];

    OffersPreview(Transform parent)
    {
        page = UIFactory.Canvas("OffersPreview", parent, SortingOrder).gameObject;
        var panel = UIFactory.Dialog(page, new Vector2(1800, 900));
        UIFactory.Title(panel, "SPECIAL OFFERS");
        // Rows are 110 apart and 100 high, going down from 250, so the sixth sits at -300.
        for (int i = 0; i < lines.Length; i++)
            lines[i] = UIFactory.Text("Offer" + i, panel, UIFactory.Center, new Vector2(0, 250 - 110 * i), new Vector2(1700, 100), "", 26, UIStyle.Body, Alignment.MiddleLeft);
        page.SetActive(false);
    }

    /// <summary>The page, hidden, with a special-offers manager drawing from the built-in document.</summary>
    public static OffersPreview Create(Transform parent)
    {
        var manager = SpecialOffersManager.Instance ?? new GameObject("SpecialOffersManager").AddComponent<SpecialOffersManager>();
        // The model takes only the object under the key, not the wrapper around it. A document
        // without that key throws here.
        var document = JsonNode.Parse(BuiltInDocuments.Read(DocumentKey))![DocumentKey]!.ToJsonString();
        var model = new Model.SpecialOffersModel();
        model.Init(document, new ModelDescription(Application.version));
        // An existing manager is reused, but its model is replaced by this one too.
        manager.offersModel = model;
        return new OffersPreview(parent);
    }

    /// <summary>Draws six new offers and shows them; the timers are the local backend's for this instant.</summary>
    public void Show()
    {
        var manager = SpecialOffersManager.Instance!;
        manager.BuildDefinitions();
        manager.RefreshOffers();
        // IncludeFields is needed for values held in public fields, which the serializer otherwise
        // skips.
        var timers = JsonSerializer.Deserialize<TimersManager.Result>(TimersStatusFunction.Answer(Misc.GetTimeStampDouble()), new JsonSerializerOptions { IncludeFields = true })!;
        // Promo offers go first because the prefix below is chosen by position alone, which relies
        // on them filling exactly SlotsPerKind places. An offer whose duration has no timer shows
        // 0 seconds.
        var offers = manager.promoOffers.Concat(manager.normalOffers).ToList();
        for (int i = 0; i < lines.Length && i < offers.Count; i++)
            lines[i].text = (i < SpecialOffersManager.SlotsPerKind ? "PROMO  " : "NORMAL  ") + Line(offers[i], timers.Get(offers[i].durationInfo.type)?.seconds ?? 0);
        page.SetActive(true);
    }

    public void Hide() => page.SetActive(false);

    static string Line(SpecialOfferProductDefinition offer, float secondsLeft)
    {
        // A line break in the name would split the offer's single row.
        var text = new StringBuilder(offer.GetName().Replace('\n', ' '));
        text.Append("  |  ").Append(Contents(offer));
        // Only the two in-game currencies get a unit; any other payment type shows the localized
        // price as it is.
        text.Append("  |  ").Append(offer.GetLocalizedPrice()).Append(offer.GetPaymentType() switch { PaymentType.SC => " caps", PaymentType.HC => " postcards", _ => "" });
        if (Badge(offer.promoInfo) is { } badge) text.Append("  |  ").Append(badge);
        // The cast drops the fraction, so 59.9 reads "59 s left".
        text.Append("  |  ").Append(((int)secondsLeft).ToString(CultureInfo.InvariantCulture)).Append(" s left");
        return text.ToString();
    }

    static string Contents(SpecialOfferProductDefinition offer)
    {
        // Car looks come before rewards, as in "NAME look 2 + 10 cards, 500 caps". A missing card
        // setup shows "?" and a missing look 0. A chest ignores its amount, and any reward that is
        // neither chest nor SC is counted as postcards.
        var parts = offer.coolnessesInfo.Select(i => (i.cardSetup?.carSetup.carName ?? "?") + " look " + (i.coolnessSetup?.id ?? 0) + " + " + i.cardAmount + " cards")
            .Concat(offer.rewardsInfo.Select(r => r.reward switch
            {
                Reward.CHEST => "a SUPERB chest",
                Reward.SC => r.amount.ToString(CultureInfo.InvariantCulture) + " caps",
                _ => r.amount.ToString(CultureInfo.InvariantCulture) + " postcards",
            }));
        return string.Join(", ", parts);
    }

    /// <summary>
    /// OFF with 30 gives "-30% OFF" and VALUE with 3 gives "3x VALUE". Other types return null, and
    /// Line then leaves out the separator as well.
    /// </summary>
    static string? Badge(PromoInfo promo) => promo.type switch
    {
        PromoType.OFF => string.Format(CultureInfo.InvariantCulture, "-{0}% OFF", promo.value),
        PromoType.EXTRA => string.Format(CultureInfo.InvariantCulture, "{0}% EXTRA", promo.value),
        PromoType.VALUE => string.Format(CultureInfo.InvariantCulture, "{0}x VALUE", promo.value),
        _ => null,
    };
}
