/*
 * Draws one day of the gift week and turns a tap on it into a claim request. SetState stores the
 * day's status and then matches the backgrounds, check mark, label colours and grayscale to it.
 * The click handler that Awake installs reads the stored status at the moment of the tap, so it
 * follows later SetState calls without being installed again. The reward amount has to be set
 * before SetState, which prints it.
 */
using System.Globalization;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.Data;
using ZANTO.Metagame.Core;
using ZANTO.Utilities;
using static ZANTO.Store.DailyGiftsManager;

namespace ZANTO.Store;

/// <summary>One day of the daily gifts: its reward, and whether it was claimed, is today's or is still to come.</summary>
public class DailyGiftRewardSlot : Behaviour
{
    public Button claimButton = null!;
    public Label rewardDayTextField = null!, rewardAmountTextField = null!, rewardTypeTextField = null!, rewardPackTextField = null!;
    public Image rewardClaimedBgImage = null!;
    public GameObject rewardClaimableBgObject = null!;
    public Image rewardImageOutline = null!;
    public Image rewardImage = null!;
    /// <summary>
    /// The images that lose their colour on a day still to come. Fill the list before the first
    /// SetState: the shared material is handed out only once, so an image added later would not
    /// follow the grayscale switch.
    /// </summary>
    public List<Image> grayscaleImages = new();
    public GameObject checkmarkClaimedObject = null!, checkmarkUnclaimedObject = null!;

    /// <summary>The chest picture a chest day shows, drawn in code under the reward image.</summary>
    public GameObject? chestPicture;

    public Reward dgRewardType;
    public int rewardAmount;
    public ChestRarity chestRarity;

    /// <summary>The colour of the day's background picture, which the state's colour tints.</summary>
    public Color backgroundColor = Colors.Buttons.White.Default;

    public Color inactiveColor = Colors.Buttons.White.Pressed;
    public Color activeColor = Colors.Buttons.White.Default;

    public DayStatus dayStatus;
    Material? grayscaleMaterial;

    [InstaBind] public Controller? controller;

    public Reward DailyGiftRewardType => dgRewardType;
    public ChestRarity ChestRarity => chestRarity;
    public int RewardAmount => rewardAmount;

    /// <summary>
    /// Uses claimButton without a null check, so the button has to be assigned before this runs.
    /// </summary>
    protected override void Awake()
    {
        Insta.Init(this);
        claimButton.onClick.RemoveAllListeners();
        claimButton.onClick.AddListener(() =>
        {
            // Only a claimable day raises the event; a tap on a claimed or future day does
            // nothing.
            if (dayStatus == DayStatus.DAY_CLAIMABLE)
                controller?.RaiseEvent(new DailyGiftWindow.OnRewardClaimEvent(dgRewardType, rewardAmount, chestRarity));
        });
    }

    /// <summary>
    /// Multiplies channel by channel, so a tint of 1 keeps a channel and 0.8 turns a background
    /// value of 0.5 into 0.4.
    /// </summary>
    Color Tinted(Color tint) => new(backgroundColor.r * tint.r, backgroundColor.g * tint.g, backgroundColor.b * tint.b, backgroundColor.a * tint.a);

    /// <summary>Shows the day as claimed, claimable or still to come.</summary>
    public void SetState(DayStatus state)
    {
        // Created on the first call and then kept, one material per slot, so graying one day
        // leaves the other days in colour.
        if (grayscaleMaterial == null)
        {
            grayscaleMaterial = new Material("Grayscale", ShaderKind.Unlit);
            foreach (var image in grayscaleImages) image.material = grayscaleMaterial;
        }
        gameObject.SetActive(false);
        dayStatus = state;
        rewardAmountTextField.text = rewardAmount.ToString(CultureInfo.InvariantCulture);
        // Everything that depends on the state is switched off first, so each case below only
        // turns on what it needs and nothing stays from the previous state.
        rewardClaimedBgImage.gameObject.SetActive(false);
        rewardClaimableBgObject.SetActive(false);
        checkmarkClaimedObject.SetActive(false);
        checkmarkUnclaimedObject.SetActive(false);
        switch (state)
        {
            case DayStatus.DAY_UNCLAIMABLE:
                rewardClaimedBgImage.gameObject.SetActive(true);
                rewardClaimedBgImage.color = Tinted(inactiveColor);
                rewardImageOutline.gameObject.SetActive(true);
                break;
            case DayStatus.DAY_CLAIMABLE:
                rewardClaimableBgObject.SetActive(true);
                rewardClaimedBgImage.color = Tinted(activeColor);
                rewardImageOutline.gameObject.SetActive(true);
                break;
            default:
                rewardClaimedBgImage.gameObject.SetActive(true);
                rewardClaimedBgImage.color = Tinted(activeColor);
                checkmarkClaimedObject.SetActive(true);
                rewardImageOutline.gameObject.SetActive(false);
                break;
        }
        // One write reaches all the images in the list, since they share this material.
        grayscaleMaterial.SetFloat(Graphic.GrayscaleProperty, state == DayStatus.DAY_UNCLAIMABLE ? 1 : 0);
        bool claimed = state == DayStatus.DAY_CLAIMED;
        var textColor = state == DayStatus.DAY_UNCLAIMABLE ? inactiveColor : activeColor;
        foreach (var label in (ReadOnlySpan<Label>)[rewardAmountTextField, rewardTypeTextField, rewardPackTextField])
        {
            // A claimed day hides its amount, type and pack texts; the day label stays visible.
            label.enabled = !claimed;
            label.color = textColor;
        }
        rewardDayTextField.color = textColor;
        gameObject.SetActive(true);
    }
}
