using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.Online;
using ZANTO.Translations;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.UI;

/// <summary>Asks whether to buy an avatar of the picker for postcards, showing its price and picture.</summary>
public class BuyCharacterWindow : ScreenSingleton<BuyCharacterWindow, VoidC>
{
    public const string LoopName = "Buy Character Window";
    public const string DescriptionId = "buycharacter.description";

    /// <summary>Raised by the confirm button with the avatar's price.</summary>
    public sealed class BuyCharacterEvent(int price) : IEvent
    {
        public readonly int price = price;
    }

    public Button backButton = null!, confirmPurchaseButton = null!;
    public Label requiredHcTextField = null!, descriptionTextField = null!;
    public RawImage avatarImage = null!;

    protected override void Awake()
    {
        base.Awake();
        backButton.onClick.AddListener(() => Loops.RaiseEvent(new GoBackEvent()));
    }

    /// <summary>Fills the window from an avatar tile of the picker.</summary>
    public void Init(PhotoPinedNew avatar)
    {
        var price = avatar.price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        requiredHcTextField.text = price;
        avatarImage.texture = AvatarsLoader.GetAvatar(avatar.avatarIndex);
        var description = TranslationsManager.Instance?.GetTranslation(DescriptionId) ?? DescriptionId;
        descriptionTextField.text = description.Replace("{price}", price);
        confirmPurchaseButton.onClick.RemoveAllListeners();
        confirmPurchaseButton.onClick.AddListener(() => Loops.RaiseEvent(new BuyCharacterEvent(avatar.price)));
    }

    /// <summary>Completes when the popup has been closed, after a purchase or without one.</summary>
    public Task Flow(PhotoPinedNew avatar)
    {
        Init(avatar);
        return RunPopup(LoopName, deactivateCurrentButton: false, loop => loop
            .AddHandler<GoBackEvent>(_ => CancelOwnLoop(loop))
            .AddHandler<BuyCharacterEvent>(_ =>
            {
                // The purchase checks and takes the price itself.
                ProfileWindow.Get()?.BuyAvatar(avatar.avatarIndex);
                return CancelOwnLoop(loop);
            }));
    }
}
