/*
 * Draws one content line of an offer tile. Every Show method but the random ones, which pass on to
 * them, works in the same order: Reset undoes what the last content left, Apply sets the sprites
 * and colours of the kind, then come the tint, letter or chest picture, and last the amount. The
 * setups must be assigned before any Show call.
 */
using System.Globalization;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Data;

namespace ZANTO.Store;

/// <summary>One row of an offer tile's contents: an icon on a background with an amount, for caps, postcards, a chest's odds or a car's cards.</summary>
public class StoreSlotReward : Behaviour
{
    public const float ChestIconScale = 1.8f, ChestIconRise = 5f;

    public StoreRewardSetup scSetup, hcSetup, cardsSetup;
    public Image? image, background;
    public Label? amountText, cardRarityText;
    /// <summary>
    /// The icon's resting place, to which Reset returns it and from which ShowChest raises it.
    /// </summary>
    public Vector3 imagePos = new(3, 10, 0);

    /// <summary>The card icon's tint by rarity; any other value leaves it white.</summary>
    public static Color RarityTint(CardRarity rarity) => rarity switch
    {
        CardRarity.D => Rgb(85, 158, 180),
        CardRarity.C => Rgb(73, 145, 74),
        CardRarity.B => Rgb(243, 154, 56),
        CardRarity.A => Rgb(240, 91, 71),
        CardRarity.S => Rgb(122, 97, 195),
        _ => Color.White,
    };

    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    protected override void Awake()
    {
        if (image != null) imagePos = image.transform.localPosition;
    }

    public void Reset()
    {
        if (image != null)
        {
            ClearDrawn(image);
            image.color = Color.White;
            image.transform.localScale = Vector3.One;
            image.transform.localPosition = imagePos;
        }
        cardRarityText?.gameObject.SetActive(false);
    }

    public void ShowCurrency(bool isPostcards, int amount)
    {
        Reset();
        Apply(isPostcards ? hcSetup : scSetup);
        SetAmount("+" + amount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Does not reset, so a chest's scale and drawn picture stay unless the caller calls Reset
    /// first.
    /// </summary>
    public void SetupCardImage(CardRarity rarity)
    {
        if (cardRarityText != null)
        {
            cardRarityText.text = rarity.ToString().ToUpperInvariant();
            cardRarityText.gameObject.SetActive(true);
        }
        Apply(cardsSetup);
        // Has to follow Apply, which overwrites the colour. With a white base, rarity B gives
        // about (0.95, 0.60, 0.22), and the alpha stays the base's.
        if (image != null) image.color = Tinted(cardsSetup.imageColor, RarityTint(rarity));
    }

    public void ShowCards(CardRarity rarity, int amount)
    {
        Reset();
        SetupCardImage(rarity);
        SetAmount("x" + amount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Without a rarity the row has no letter or tint; the chest's card range is shown this way.
    /// </summary>
    public void ShowCardsCustom(CardRarity? rarity, string text)
    {
        Reset();
        if (rarity is { } r) SetupCardImage(r);
        else
        {
            Apply(cardsSetup);
            cardRarityText?.gameObject.SetActive(false);
        }
        SetAmount(text);
    }

    /// <summary>A chest row: the chest's first picture, larger and a little raised, on the cards' background.</summary>
    public void ShowChest(BasicChestSetup chest, int amount)
    {
        Reset();
        // Must run before the picture is drawn, as it would make the hidden icon plate visible
        // again.
        Apply(cardsSetup);
        if (image != null)
        {
            if (chest.Sprites.Length > 0) ShapePictureOn(image, chest.Sprites[0]);
            image.transform.localScale = new Vector3(ChestIconScale, ChestIconScale, 1f);
            // Counted from imagePos and not from the current place, so repeated calls do not lift
            // the icon further.
            image.transform.localPosition = imagePos + new Vector3(0, ChestIconRise, 0);
        }
        SetAmount("x" + amount.ToString(CultureInfo.InvariantCulture));
    }

    public void ShowRandomCurrency() => ShowCurrency(Random.Shared.NextSingle() > 0.5f, Random.Shared.Next(1, 1000));

    /// <summary>
    /// The upper bound of Next is exclusive, hence the + 1 to include S; amounts run from 1 to 49.
    /// </summary>
    public void ShowRandomCard() => ShowCards((CardRarity)Random.Shared.Next((int)CardRarity.D, (int)CardRarity.S + 1), Random.Shared.Next(1, 50));

    void Apply(StoreRewardSetup setup)
    {
        if (image != null)
        {
            image.sprite = setup.image;
            image.color = setup.imageColor;
        }
        if (background != null)
        {
            background.sprite = setup.background;
            background.color = setup.backgroundColor;
        }
    }

    void SetAmount(string text)
    {
        if (amountText != null) amountText.text = text;
    }

    // A drawn icon takes the tint; a picture is tinted as it stands.
    static Color Tinted(Color basis, Color tint) => new(basis.r * tint.r, basis.g * tint.g, basis.b * tint.b, basis.a * tint.a);

    // Removes a chest picture drawn on the icon; the rarity letter over the icon stays.
    void ClearDrawn(Image icon)
    {
        // Runs backwards because detaching a child shifts the ones after it.
        for (int i = icon.transform.childCount - 1; i >= 0; i--)
        {
            var child = icon.transform.GetChild(i).gameObject;
            if (cardRarityText != null && child == cardRarityText.gameObject) continue;
            // Detached at once, since a destroyed object lingers until the frame's end and would
            // still be among the icon's children.
            child.transform.SetParent(null, false);
            Destroy(child);
        }
    }

    void ShapePictureOn(Image icon, ZANTO.UI.Style.Shape[] shapes)
    {
        ClearDrawn(icon);
        ZANTO.UI.Style.ShapePicture.Build("Chest", icon.gameObject, shapes);
        // Only the icon's own plate turns transparent; the shapes are children with colours of
        // their own.
        icon.color = new Color(1, 1, 1, 0);
    }
}
