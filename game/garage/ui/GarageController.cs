using System.Collections;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.UI;
using Screen = Zanto.Engine.Hosting.Screen;
using Time = Zanto.Engine.Loop.Time;

namespace ZANTO.Garage;

/// <summary>
/// The 3D garage of the additive "Garage" scene: its camera renders into a screen-size texture
/// the garage windows show; it keeps one still preview per card of the garage list for the card
/// widgets, the previewed car's model in the cards view, its looks in the modification view, and
/// eases the camera between the two views.
/// </summary>
[ZANTO.Utils.DisableAdHocCreation]
public partial class GarageController : ZANTO.Utils.ComponentSingleton<GarageController>
{
    public const int PreviewSize = 256;
    const float RendererSpacing = 10f, ViewSeconds = 0.5f;

    public Camera garageTextureCamera = null!;
    public Transform cameraHolder = null!;
    public GarageStatsPanel? statsPanel;
    public Transform cardsViewCameraTransform = null!, modificationViewCameraTransform = null!;
    public Transform carHolder = null!, coolnessHolder = null!, renderersHolder = null!;
    public string carRendererPrefab = CarRenderer.TemplateName;
    public readonly Dictionary<CardSetup, CarRenderer> carRenderers = new();
    public RenderTexture? garageTexture;
    public Animator? customizeButton;

    /// <summary>The shown look's index in the previewed car's list of available looks.</summary>
    public int currentCoolnessIndex;

    /// <summary>Set when a controller first wakes; never cleared.</summary>
    public static bool IsInitialized { get; private set; }

    static CardManager Cards => CardManager.Instance ?? throw new InvalidOperationException("The garage needs the card manager");

    protected override void Awake()
    {
        base.Awake();
        CreateGarageTexture();
        CreateCarTextures();
        var camera = garageTextureCamera.transform;
        camera.localPosition = cardsViewCameraTransform.localPosition;
        camera.localRotation = cardsViewCameraTransform.localRotation;
        camera.SetParent(cameraHolder, true);
        IsInitialized = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        WindowChange.OnWindowChange += CreateGarageTexture;
    }

    protected override void OnDisable() => WindowChange.OnWindowChange -= CreateGarageTexture;

    void CreateGarageTexture()
    {
        garageTexture?.Release();
        garageTexture = new RenderTexture(Math.Max(1, Screen.width), Math.Max(1, Screen.height), 24) { name = "Garage" };
        garageTextureCamera.targetTexture = garageTexture;
        GarageWindow.Get()?.UpdateGarageView();
        GarageModificationWindow.Get()?.UpdateGarageView();
    }

    void CreateCarTextures()
    {
        carRenderers.Clear();
        foreach (var card in Cards.menuList) AddRenderer(card);
        if (Cards.previewedCardSetup is { } previewed) InitializeCarRenderer(previewed);
    }

    CarRenderer AddRenderer(CardSetup card)
    {
        var renderer = Templates.Instantiate(carRendererPrefab, renderersHolder).GetComponent<CarRenderer>()
            ?? throw new InvalidOperationException("The template " + carRendererPrefab + " has no car renderer");
        renderer.transform.localPosition += new Vector3(-RendererSpacing * carRenderers.Count, 0, 0);
        renderer.SetRenderTexture(new RenderTexture(PreviewSize, PreviewSize, 16), card.carSetup.carName);
        renderer.gameObject.SetActive(false);
        carRenderers[card] = renderer;
        return renderer;
    }

    /// <summary>The card's preview; a card listed after the garage woke gets one made now.</summary>
    public CarRenderer GetCarRenderer(CardSetup card) => carRenderers.TryGetValue(card, out var renderer) ? renderer : AddRenderer(card);

    /// <summary>Takes the card's picture again (the previewed card's when none is given).</summary>
    public void UpdateCarRenderer(CardSetup? card)
    {
        card ??= Cards.previewedCardSetup;
        if (card == null) return;
        var renderer = GetCarRenderer(card);
        renderer.Setup(card);
        renderer.gameObject.SetActive(true);
    }

    /// <summary>Builds the card's garage model: one child per available look, the current one shown.</summary>
    void InitializeCarRenderer(CardSetup card)
    {
        var model = new GameObject(card.carSetup.carName);
        model.transform.SetParent(carHolder, false);
        Material? paint = null;
        foreach (var look in card.carSetup.AvailableCoolnesses())
        {
            var variant = Templates.Instantiate(look.carMenuPrefab, model.transform);
            variant.transform.localPosition = Vector3.Zero;
            variant.transform.localRotation = Rotation.Euler(0, 90, 0);
            foreach (var animator in variant.GetComponentsInChildren<Animator>(true)) Destroy(animator);
            // Each model brings its own paint material; the car's looks wear the first one's, so a
            // paint put on the first look shows on whichever look is selected.
            if (variant.GetComponentInChildren<MeshRenderer>(true) is { } body)
            {
                paint = body.sharedMaterial = paint ?? body.sharedMaterial;
                if (body.GetComponent<LockedMaterial>() is { } looks) looks.standardMaterial = paint;
            }
            variant.SetActive(false);
        }
        ShowOnly(model.transform, currentCoolnessIndex);
        card.garageCarModel = model;
        model.SetActive(true);
    }

    /// <summary>Makes the card the previewed one and shows its selected look.</summary>
    public void ChangeCarInGarage(CardSetup card)
    {
        var cards = Cards;
        if (!ReferenceEquals(card, cards.previewedCardSetup))
        {
            for (int i = coolnessHolder.childCount - 1; i >= 0; i--) Destroy(coolnessHolder.GetChild(i).gameObject);
            if (cards.previewedCardSetup?.garageCarModel is { } old && Alive(old)) old.SetActive(false);
            cards.previewedCardSetup = card;
            currentCoolnessIndex = Math.Max(0, GetSelectedCoolnessIndex(card));
        }
        if (card.garageCarModel is not { } model || !Alive(model)) InitializeCarRenderer(card);
        else model.SetActive(true);
        UpdateCarCoolnessView();
    }

    public void UpdateCarCoolnessView()
    {
        if (Cards.previewedCardSetup is { garageCarModel: { } model } card && Alive(model))
            ShowOnly(model.transform, GetSelectedCoolnessIndex(card));
    }

    // A selected look missing from the available list (won after the list was first made) shows look 0.
    static void ShowOnly(Transform parent, int index)
    {
        if (index < 0 || index >= parent.childCount) index = 0;
        for (int i = 0; i < parent.childCount; i++) parent.GetChild(i).gameObject.SetActive(i == index);
    }

    public CardSetup? GetPreviewCardSetup() => Cards.previewedCardSetup;

    /// <summary>The position of the car's selected look in its available looks; -1 when it is not there.</summary>
    public static int GetSelectedCoolnessIndex(CardSetup card) => card.carSetup.AvailableCoolnesses().IndexOf(card.carSetup.selectedCoolness);

    public void UpdateStatsPanel(CardSetup? card) => statsPanel?.UpdateStats(card);

    public void ShowTooltip() => statsPanel?.ShowTooltip();

    public void SetCameraActive(bool active) => garageTextureCamera.gameObject.SetActive(active);

    public void ButtonDown() => customizeButton?.SetBool("IsOn", true);
    public void ButtonUp() => customizeButton?.SetBool("IsOn", false);

    /// <summary>Shows the cards view or the modification view and eases the camera to its pose.</summary>
    public void SetView(ViewType view)
    {
        bool modification = view == ViewType.MODIFICATION;
        carHolder.gameObject.SetActive(!modification);
        coolnessHolder.gameObject.SetActive(modification);
        statsPanel?.gameObject.SetActive(!modification);
        StopRoutines("AnimateView");
        StartRoutine("AnimateView", AnimateView(modification ? modificationViewCameraTransform : cardsViewCameraTransform));
    }

    IEnumerator AnimateView(Transform target)
    {
        var camera = garageTextureCamera.transform;
        var (startPosition, startRotation) = (camera.localPosition, camera.localRotation);
        for (float t = 0; t < 1f; t += Time.deltaTime / ViewSeconds)
        {
            float e = Math.Clamp(t * t, 0f, 1f);
            camera.localPosition = startPosition + (target.localPosition - startPosition) * e;
            camera.localRotation = Quaternion.Normalize(Quaternion.Lerp(startRotation, target.localRotation, e));
            yield return null;
        }
        camera.localPosition = target.localPosition;
        camera.localRotation = target.localRotation;
    }
}
