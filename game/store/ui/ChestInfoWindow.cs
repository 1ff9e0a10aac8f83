using System.Globalization;
using System.Text;
using Model;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Data;
using ZANTO.Metagame.Core;
using ZANTO.Translations;
using ZANTO.UI.Core;
using ZANTO.UI.Style;
using ZANTO.Utilities;

namespace ZANTO.Store;

/// <summary>The popup that tells what a basic chest can hold: its caps and cards, and for each rarity how many cards to expect or the chance of one.</summary>
public class ChestInfoWindow : ScreenSingleton<ChestInfoWindow, VoidC>
{
    public const string LoopName = "Chest Info Window";

    public GameObject chestImage = null!;
    public Button closeButton = null!;
    public Label titleText = null!;
    public Label descriptionText = null!;
    public string descriptionFirstPart = "chestinfo.description.first";
    public string descriptionLastPart = "chestinfo.description.last";

    static readonly CardRarity[] ListedRarities = [CardRarity.C, CardRarity.B, CardRarity.A, CardRarity.S];

    protected override void Awake()
    {
        base.Awake();
        closeButton.onClick.AddListener(() => Loops.RaiseEvent(new GoBackEvent()));
    }

    /// <summary>Shows the chest of that rarity, under another title when one is given and with a first line of extra text; completes when closed.</summary>
    public async System.Threading.Tasks.Task Flow(ChestRarity chestRarity, string alternateTitle, string additionalText)
    {
        UpdateContent(chestRarity, alternateTitle, additionalText);
        Show();
        var loop = new EventLoop(LoopName);
        InitializeBarsCallbacks(loop, false);
        await Loops.RunLoop(loop);
        Hide();
    }

    public void UpdateContent(ChestRarity chestRarity, string alternateTitle, string additionalText)
    {
        var chests = ChestsManager.Instance ?? throw new InvalidOperationException("No chests to describe");
        var setup = chests.GetChestByRarity(chestRarity);
        var model = setup.Model;
        for (int i = chestImage.transform.childCount - 1; i >= 0; i--) Destroy(chestImage.transform.GetChild(i).gameObject);
        ShapePicture.Build("Chest", chestImage, setup.Sprites[1]);
        titleText.text = string.IsNullOrEmpty(alternateTitle) ? model.name : alternateTitle;
        descriptionText.text = Description(model, additionalText);
    }

    /// <summary>The popup's text: the extra text and an empty line when given, the first part, the ranges and rarities, the last part.</summary>
    public string Description(ChestModel.BasicChestModel model, string additionalText)
    {
        var body = new StringBuilder("\n\n\n");
        body.Append(Text("chestinfo.caps").Replace("{min}", Whole(model.minSC)).Replace("{max}", Whole(model.maxSC)));
        body.Append("\n\n");
        body.Append(Text("chestinfo.totalcards").Replace("{min}", Whole(model.minCards)).Replace("{max}", Whole(model.maxCards)));
        body.Append('\n');
        foreach (var rarity in ListedRarities)
        {
            body.Append(Text("chestinfo.rarity").Replace("{value}", rarity.ToString())).Append(' ');
            body.Append(cardRarityDropDescription(model, rarity)).Append('\n');
        }
        body.Append('\n');
        var text = Text(descriptionFirstPart) + body + Text(descriptionLastPart);
        return string.IsNullOrEmpty(additionalText) ? text : Text(additionalText) + "\n\n" + text;
    }

    /// <summary>How many cards of a rarity the chest gives, or the chance of one when fewer than one is expected.</summary>
    public string cardRarityDropDescription(ChestModel.BasicChestModel model, CardRarity rarity)
    {
        float lo = model.GetCardRarityDropChance(rarity, model.minCards);
        float hi = model.GetCardRarityDropChance(rarity, model.maxCards);
        return DropDescription(rarity, lo, hi);
    }

    /// <summary>The line of a rarity from its expected cards in the smallest and the largest chest.</summary>
    public static string DropDescription(CardRarity rarity, float lo, float hi)
    {
        if (lo < 1 && rarity == CardRarity.S)
            return Text("chestinfo.cardsamount.maxchance").Replace("{minChance}", Percent(lo)).Replace("{maxChance}", Percent(hi));
        if (lo < 1)
            return Text("chestinfo.cardsamount.minchance").Replace("{minChance}", Percent(lo)).Replace("{maxCards}", Whole((int)MathF.Ceiling(hi)));
        return Text("chestinfo.cardsamount").Replace("{min}", Whole((int)MathF.Floor(lo))).Replace("{max}", Whole((int)MathF.Ceiling(hi)));
    }

    static string Percent(float fraction) => string.Format(CultureInfo.InvariantCulture, "{0:0.####}%", fraction * 100);
    static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
    static string Text(string id) => TranslationsManager.Instance?.GetTranslation(id) ?? id;
}
