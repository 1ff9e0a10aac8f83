/*
 * Writes the player's money and postcard counts from the scores manager into two lists of labels;
 * it does so when UpdateCurrency is called, as nothing here listens for changes.
 */
using Zanto.Engine.UI;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.UI;

/// <summary>The older top bar: caps and postcards in labels sized to their digits.</summary>
public class TopBarOld : ScreenSingleton<TopBarOld, VoidC>
{
    const float WidthPerCharacter = 28;
    const float LabelHeight = 70;

    public List<Label> moneyText = new();
    public List<Label> postText = new();

    /// <summary>Writes the player's caps and postcards into their labels.</summary>
    public void UpdateCurrency()
    {
        // Throws before a label is touched when there is no scores manager.
        var scores = ScoresManager.Instance ?? throw new InvalidOperationException("The old top bar needs the player's scores");
        Show(moneyText, scores.currentMoney);
        Show(postText, scores.currentPostcards);
    }

    static void Show(List<Label> labels, int amount)
    {
        var text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var label in labels)
        {
            label.text = text;
            var rect = RectTransform.Of(label.gameObject);
            // The width follows the character count, a minus sign included: 1250 gives 4 × 28 =
            // 112 units, 0 gives 28.
            rect.SetSizeWithCurrentAnchors(Axis.Horizontal, WidthPerCharacter * text.Length);
            rect.SetSizeWithCurrentAnchors(Axis.Vertical, LabelHeight);
        }
    }
}
