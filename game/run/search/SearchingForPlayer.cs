using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Garage;
using ZANTO.Translations;
using ZANTO.UI.Core;
using ZANTO.Utilities;
using ZANTO.Utils;
using Log = Zanto.Engine.Diagnostics.Log;
using Task = System.Threading.Tasks.Task;

namespace ZANTO.Run;

/// <summary>
/// The screen shown before every duel and co-op run: it flips through a few random cars as if
/// another player were being looked for, then shows the drawn opponent. The player may cancel
/// while the cars flip.
/// </summary>
public class SearchingForPlayer : ScreenSingleton<SearchingForPlayer, VoidC>
{
    public const int FlipMs = 1000, LastFlipMinMs = 250, LastFlipMaxMs = 1000, FoundMs = 3000;
    public const int MinFlips = 2, MaxFlips = 10;

    public GameObject searchingGrayscale = null!, searchingColor = null!;
    public Label searchingText = null!;
    public Button cancelButton = null!;

    /// <summary>Shows the picture of the kept car preview.</summary>
    public RawImage? preview;

    public CancellationTokenSource cancellationTokenSource = new();

    public string searchingForVerureText = "Searching for zantor...";
    public string searchingForVerureTextID = "searchingforplayer.searching";
    public string verureFoundText = "Verure found!";
    public string verureFoundTextID = "searchingforplayer.found";

    readonly TranslationHook translation = new();

    protected override void Awake()
    {
        base.Awake();
        // The click cancels the search running at the time, whichever that is.
        cancelButton.onClick.AddListener(() => cancellationTokenSource.Cancel());
    }

    protected override void Start() => translation.Subscribe(Translate);

    // Escape cancels as the button does: the top bar behind turns the key into a back for the
    // window that waits on this search, whose loop is busy, so the key would do nothing here.
    protected override void Update()
    {
        if (Visible && Input.GetKeyDown(Key.Escape) && cancelButton.isActiveAndEnabled) cancelButton.onClick.Invoke();
    }

    protected override void OnDestroy() => translation.Release();

    public void Translate()
    {
        var translations = TranslationsManager.Instance!;
        searchingForVerureText = translations.GetTranslation(searchingForVerureTextID);
        verureFoundText = translations.GetTranslation(verureFoundTextID);
    }

    /// <summary>
    /// Runs the search: true once an opponent was found, with the screen covered; false when the
    /// player cancelled or no opponent could be drawn, with the window hidden and the last opponent kept.
    /// </summary>
    public virtual async Task<bool> Flow()
    {
        cancellationTokenSource = new CancellationTokenSource();
        ShowSearching();
        await CloseTransition(null);
        bool found;
        try
        {
            found = await Search(cancellationTokenSource.Token);
        }
        catch (OperationCanceledException)
        {
            found = false;
        }
        CarRendererSearching.Instance?.Cleanup();
        if (!found)
        {
            Hide();
            return false;
        }
        await OpenTransition();
        return true;
    }

    void ShowSearching()
    {
        if (preview != null) preview.texture = CarRendererSearching.Instance?.renderTexture;
        searchingText.text = searchingForVerureText;
        searchingGrayscale.SetActive(true);
        searchingColor.SetActive(false);
    }

    async Task<bool> Search(CancellationToken token)
    {
        ShowSearching();
        int flips = GameRandom.Range(MinFlips, MaxFlips);
        var cars = new List<CarSetup>();
        foreach (var card in CardManager.Instance?.cards ?? new List<CardSetup>()) cars.Add(card.carSetup);
        for (int flip = 0; flip < flips; flip++)
        {
            if (cars.Count > 0)
            {
                var (car, look) = GhostCarSetup.DrawCarAndLook(cars);
                Preview(car, look, -1);
            }
            bool last = flip == flips - 1;
            await Frames.DelayMs(last ? GameRandom.Range(LastFlipMinMs, LastFlipMaxMs) : FlipMs, token);
        }
        if (!DrawOpponent()) return false;
        searchingText.text = verureFoundText;
        searchingGrayscale.SetActive(false);
        searchingColor.SetActive(true);
        await Frames.DelayMs(FoundMs);
        return true;
    }

    /// <summary>A draw that fails or gives no car is no opponent found: the last opponent stays.</summary>
    static bool DrawOpponent()
    {
        var run = GameplayManager.Instance;
        var previous = run?.currentGhostSetup;
        try
        {
            if (run == null) throw new InvalidOperationException("No run manager to draw an opponent");
            run.RandomizeGhostCar();
            if (run.currentGhostSetup is not { carSetup: { } car, coolnessSetup: { } look } opponent)
                throw new InvalidOperationException("The opponent draw found no car close to the equipped one");
            Preview(car, look, opponent.carColor);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("[SearchingForPlayer] No opponent found: " + e.Message);
            if (run != null) run.currentGhostSetup = previous;
            return false;
        }
    }

    static void Preview(CarSetup car, CarCoolnessSetup look, int paint)
    {
        try
        {
            CarRendererSearching.Instance?.Setup(car, look, paint);
        }
        catch (Exception e)
        {
            Log.Error("[SearchingForPlayer] The preview of the car " + car.carID + " failed: " + e.Message);
        }
    }
}
