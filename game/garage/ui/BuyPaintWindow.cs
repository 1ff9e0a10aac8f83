/*
 * Sells one paint for the car being previewed. Flow fills in the garage value and the question,
 * then passes Buy to Run from the ConfirmDialog base. Buy takes the money, unlocks the paint and
 * saves before the paint buttons and the top bar are refreshed.
 */
using System.Numerics;
using ZANTO.Car.Creator;
using ZANTO.Metagame.Core;
using ZANTO.Online;

namespace ZANTO.Garage;

/// <summary>Asks before a paint of the previewed car is bought for caps; the car keeps its paint until one is picked.</summary>
public class BuyPaintWindow : ConfirmDialog<BuyPaintWindow, BuyPaintWindow.BuyCarPaintEvent>
{
    public const string LoopName = "Buy Paint Window";

    public sealed class BuyCarPaintEvent : IEvent { }

    public const string QuestionId = "buypaint.description";

    public BuyPaintBox? paintBox;

    /// <summary>The dialog's own question with the paint's price.</summary>
    public Zanto.Engine.UI.Label? priceQuestion;

    protected override string DialogLoopName => LoopName;

    public System.Threading.Tasks.Task Flow(CarColor color)
    {
        paintBox?.SetPaintInfo();
        // Without a label or a previewed card the question keeps its earlier text, and the dialog
        // still runs.
        if (priceQuestion != null && CardManager.Instance?.previewedCardSetup is { } card)
            priceQuestion.text = ZANTO.Translations.GameTexts.Of(QuestionId).Replace("{price}", card.carSetup.colorPrice.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Run(() => Buy(color));
    }

    static void Buy(CarColor color)
    {
        // Only the colour is carried over from Flow; the card and its price are looked up again on
        // confirming. The previewed card must therefore stay the same while the dialog is open for
        // the quoted price to hold.
        if (CardManager.Instance?.previewedCardSetup is not { } card || ScoresManager.Instance is not { } scores) return;
        int price = card.carSetup.colorPrice;
        if (scores.currentMoney < price) return;
        AnalyticsWrapper.LogEvent("unlocked_color", new Dictionary<string, object>());
        scores.AddMoney(-price, Vector3.Zero);
        card.UnlockColor(color);
        CardManager.Instance.SaveCardsData();
        GarageModificationWindow.Get()?.UpdateColorButtons();
        TopBar.Get()?.UpdateCurrency();
        OldSavegameLoader.Instance?.AddTimePlayed(1);
        ZANTO.SeasonPass.SeasonPassManager.Instance?.NotifyQuestProgress(1, ZANTO.Quests.QuestManager.UNLOCK_COLOR, true);
        GarageValueManager.Instance?.RefreshValue();
    }
}
