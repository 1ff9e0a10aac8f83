/*
 * Dresses a chest once, in Awake, from chestRarity, which therefore has to be set before the
 * object wakes; the icon and the name label are each optional.
 */
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Data;

namespace ZANTO.Store;

/// <summary>A store chest shown by its rarity: the icon tinted and the name written when it wakes.</summary>
public class Chest : Behaviour
{
    public ChestRarity chestRarity;
    public Button? openChestButton;
    public Image? chestIcon;
    public Label? chestNameTextField;

    protected override void Awake()
    {
        // These tints are separate from ChestPictures.Tint, so a change there doesn't reach them.
        // A rarity not listed gets white and "####", where a switch with no default would throw.
        var (tint, name) = chestRarity switch
        {
            ChestRarity.FREE => (new Color(1, 1, 1, 1), "FREE"),
            ChestRarity.SILVER => (new Color(0.5f, 0.5f, 0.5f, 1), "SILVER"),
            ChestRarity.HUGE => (new Color(0, 1, 0, 1), "HUGE"),
            ChestRarity.GOLD => (new Color(1, 0.92156863f, 0.015686275f, 1), "GOLD"),
            ChestRarity.SUPERB => (new Color(0, 0, 1, 1), "SUPERB"),
            _ => (new Color(1, 1, 1, 1), "####"),
        };
        if (chestIcon != null) chestIcon.color = tint;
        if (chestNameTextField != null) chestNameTextField.text = name;
    }
}
