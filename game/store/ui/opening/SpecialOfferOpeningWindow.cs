using Zanto.Engine.Loop;
using Zanto.Engine.UI;
using ZANTO.Garage;
using ZANTO.UI.Core;
using ZANTO.UI.Home;
using ZANTO.Utilities;

namespace ZANTO.Store;

/// <summary>
/// The full-screen presentation of the cars an offer has just given: each car in 3D with its logo
/// and an equip button, on a background. It grants nothing; the close button ends it.
/// </summary>
public class SpecialOfferOpeningWindow : ScreenSingleton<SpecialOfferOpeningWindow, VoidC>
{
    public Image? soloCarLogo, multiCarLogo1, multiCarLogo2, backgroundImage;
    public Button? soloCarEquipButton, multiCarEquipButton1, multiCarEquipButton2, closeButton;
    public CarRendererOpening? carRenderer;

    CancellationTokenSource cancellationTokenSource = new();

    /// <summary>Shows the bought cars on the background (the first car's card background when none); completes when closed.</summary>
    public async Task Flow(List<CoolnessInfo> infos, Sprite? background)
    {
        if (infos.Count == 0 || infos[0].cardSetup is not { } first)
            throw new ArgumentException("The opening window shows one or two bought looks", nameof(infos));
        background ??= GarageWindow.Get()?.GetCardBackground(first.cardRarity);
        if (backgroundImage != null) backgroundImage.sprite = background;
        cancellationTokenSource = new CancellationTokenSource();
        // Added at every opening and never removed: each copy cancels the current presentation only.
        closeButton?.onClick.AddListener(() => cancellationTokenSource.Cancel());
        soloCarEquipButton?.onClick.RemoveAllListeners();
        multiCarEquipButton1?.onClick.RemoveAllListeners();
        multiCarEquipButton2?.onClick.RemoveAllListeners();
        bool multi = infos.Count >= 2;
        soloCarLogo?.gameObject.SetActive(!multi);
        multiCarLogo1?.gameObject.SetActive(multi);
        multiCarLogo2?.gameObject.SetActive(multi);
        soloCarEquipButton?.gameObject.SetActive(!multi);
        multiCarEquipButton1?.gameObject.SetActive(multi);
        multiCarEquipButton2?.gameObject.SetActive(multi);
        if (multi)
        {
            Present(multiCarLogo1, multiCarEquipButton1, infos[0]);
            Present(multiCarLogo2, multiCarEquipButton2, infos[1]);
        }
        else Present(soloCarLogo, soloCarEquipButton, infos[0]);
        carRenderer?.Setup(infos);
        await CloseTransition(null);
        var token = cancellationTokenSource.Token;
        await Frames.WaitUntil(() => token.IsCancellationRequested);
        await OpenTransition();
    }

    void Present(Image? logo, Button? equip, CoolnessInfo info)
    {
        if (logo != null) logo.sprite = info.cardSetup?.carSetup.carLogo;
        equip?.onClick.AddListener(() => OnEquip(info));
    }

    /// <summary>Makes the entry's car the equipped one, in the garage when it is built, else as the previewed card.</summary>
    public void OnEquip(CoolnessInfo info)
    {
        if (info.cardSetup is not { } card || CardManager.Instance is not { } cards) return;
        if (GarageController.IsInitialized && GarageController.Instance is { } garage) garage.ChangeCarInGarage(card);
        else cards.previewedCardSetup = card;
        cards.equippedCardSetup = card;
        MainMenuCars.Instance?.SetEquippedCar();
        card.Equip();
    }
}
