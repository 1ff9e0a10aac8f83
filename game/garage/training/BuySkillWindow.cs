/*
 * Shows the price of the next skill level in a popup and waits for an answer. The buttons only
 * raise events; the loop started by Flow handles them, and both answers end that loop. Confirming
 * hands the purchase to TrainingWindow, which draws the skill and takes the caps.
 */
using System.Globalization;
using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.Garage;

/// <summary>Asks before a skill level is bought; the caps were checked when it opened.</summary>
public class BuySkillWindow : ScreenSingleton<BuySkillWindow, VoidC>
{
    public const string LoopName = "Buy Skill Window";

    public sealed class PurchaseSkillEvent : IEvent { }

    public Label? currencyValueText, questionText;
    public Button? backButton, confirmPurchaseButton;
    public int priceValue;

    protected override void Awake()
    {
        base.Awake();
        backButton?.onClick.AddListener(() => Loops.RaiseEvent(new GoBackEvent()));
        confirmPurchaseButton?.onClick.AddListener(() => Loops.RaiseEvent(new PurchaseSkillEvent()));
        Init();
    }

    public void Init()
    {
        priceValue = TrainingWindow.Get()?.SkillCost ?? 0;
        string price = priceValue.ToString(CultureInfo.InvariantCulture);
        if (currencyValueText != null) currencyValueText.text = price;
        if (questionText != null) questionText.text = string.Format(CultureInfo.InvariantCulture, "Do you want to train\nthis skill for {0} caps?", price);
    }

    public System.Threading.Tasks.Task Flow()
    {
        // Each purchase changes the count the price is worked out from, so the texts set in Awake
        // are refreshed at every opening.
        Init();
        TopBar?.UpdateCurrency();
        return RunPopup(LoopName, deactivateCurrentButton: false, loop =>
        {
            loop.AddHandler<GoBackEvent>(_ => CancelOwnLoop(loop));
            loop.AddHandler<PurchaseSkillEvent>(_ =>
            {
                // The purchase runs before the save is asked for, so the caps have already been
                // taken by then.
                TrainingWindow.Get()?.UnlockSkill();
                TopBar?.UpdateCurrency();
                OldSavegameLoader.Instance?.SaveGameNow();
                return CancelOwnLoop(loop);
            });
        });
    }
}
