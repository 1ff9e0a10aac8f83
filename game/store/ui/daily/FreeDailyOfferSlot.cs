/*
 * Shows and grants the free daily gift, choosing by the item's id between the resource panel and
 * the card content. Init runs the base set-up, hides both panels and shows the one that fits.
 * OnClaim records the claim, then adds caps or coupons itself, leaves a chest to the store and
 * passes other ids to the base class. Both methods switch over the same three ids, so a new kind
 * of gift needs a case in each or it is treated as a card.
 */
using System.Globalization;
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Garage;
using ZANTO.NotificationSystem;
using ZANTO.Quests;
using ZANTO.SeasonPass;

namespace ZANTO.Store;

/// <summary>The first daily-offer tile, a free gift: a chest, caps, coupons or cards of one car.</summary>
public class FreeDailyOfferSlot : CardDailyOfferSlot
{
    public GameObject? cardContent, resourcesContent;
    public Label? resourcesAmountText;
    public Image? resourcesBackground, resourcesIcon, chestIcon;
    /// <summary>
    /// Coupons use the hc pair and caps the sc pair; a chest has only a background here, because
    /// chestIcon is its picture.
    /// </summary>
    public Sprite? hcBackgroundSprite, hcIconSprite, scBackgroundSprite, scIconSprite, chestBackgroundSprite;

    /// <summary>The drawn caps and coupon pictures, shown beside the icon's sprite.</summary>
    public GameObject? capsPicture, couponsPicture;

    public override void Init(DailyOffersManager.ItemResult item, int index)
    {
        base.Init(item, index);
        // The section calls Init again on the same tile at each rebuild, so the panel of the
        // previous item has to be hidden first.
        cardContent?.SetActive(false);
        resourcesContent?.SetActive(false);
        if (resourcesAmountText != null) resourcesAmountText.text = "x" + item.amount.ToString(CultureInfo.InvariantCulture);
        switch (item.id)
        {
            case DailyOffersManager.ChestId:
                ShowResource(chestBackgroundSprite, null, chest: true);
                break;
            case DailyOffersManager.CouponsId:
                ShowResource(hcBackgroundSprite, hcIconSprite, chest: false);
                couponsPicture?.SetActive(true);
                capsPicture?.SetActive(false);
                break;
            case DailyOffersManager.CapsId:
                ShowResource(scBackgroundSprite, scIconSprite, chest: false);
                couponsPicture?.SetActive(false);
                capsPicture?.SetActive(true);
                break;
            // Card ids must differ from the three ids above, or the card would show as a resource.
            default:
                cardContent?.SetActive(true);
                break;
        }
    }

    void ShowResource(Sprite? background, Sprite? icon, bool chest)
    {
        if (resourcesBackground != null) resourcesBackground.sprite = background;
        if (resourcesIcon != null)
        {
            resourcesIcon.sprite = icon;
            resourcesIcon.gameObject.SetActive(!chest);
        }
        // Exactly one of the two icons is switched on, so a chest never shows beside a leftover
        // resource sprite.
        chestIcon?.gameObject.SetActive(chest);
        resourcesContent?.SetActive(true);
    }

    public override void OnClaim(bool claimed)
    {
        // Writes the tile's claimed key, which Init reads back, so the tile stays claimed through
        // later rebuilds until the section deletes the key at the day's end.
        StoreClaimed(claimed);
        NotificationsManager.Instance?.RemoveNotification(ENotificationType.DAILY_OFFER, false);
        SeasonPassManager.Instance?.NotifyQuestProgress(1, QuestManager.FREE_CARDS_PACK, true);
        switch (itemResult.id)
        {
            case DailyOffersManager.CouponsId:
                StoreAnalytics.Send("daily_offer_claimed_free_hc");
                ScoresManager.Instance?.AddPostcards(itemResult.amount, GrantPosition);
                CardManager.Instance?.SaveCardsData();
                break;
            case DailyOffersManager.CapsId:
                StoreAnalytics.Send("daily_offer_claimed_free_sc");
                ScoresManager.Instance?.AddMoney(itemResult.amount, GrantPosition);
                CardManager.Instance?.SaveCardsData();
                break;
            case DailyOffersManager.ChestId:
                // The store opens the chest, which grants it.
                StoreAnalytics.Send("daily_offer_claimed_free_chest");
                break;
            default:
                StoreAnalytics.Send("daily_offer_claimed_free_card");
                base.OnClaim(claimed);
                break;
        }
    }
}
