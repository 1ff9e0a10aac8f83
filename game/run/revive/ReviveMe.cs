using System.Collections;
using System.Globalization;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using Zanto.Metagame;
using ZANTO.Online;
using ZANTO.Translations;

namespace ZANTO.Run;
/// <summary>
/// The revive dialog of a run: an ad revive, a postcard revive at a price that climbs a fixed
/// ladder, and give-up; duel and co-op runs give up by themselves after ten seconds.
/// </summary>
public class ReviveMe : Behaviour
{
    static ReviveMe() => Engine.OnReset(() => { disableShow = false; currentPostsPrice = StartPostsPrice; });

    public const int StartPostsPrice = 1;
    public const string DisableReviveKey = "disableRevive";
    public const string CountdownTextID = "gameplay.revive.giveup";
    public const int GiveUpSeconds = 10;
    const string GiveUpRoutine = "GiveUp";

    /// <summary>Caps a caps revive costs; the dialog offers one only while the balance covers it.</summary>
    public const int CapsPrice = 100;

    /// <summary>The row's x positions: short of postcards, a full row, and postcards with give-up alone.</summary>
    public const float ShortClose = 138, ShortAd = -198;
    public const float FullClose = 8, FullAd = -88, FullPosts = -376;
    public const float PostsOnlyClose = 158, PostsOnlyPosts = -228;
    public const float RowY = -1;

    /// <summary>Postcards the next postcard revive costs; kept for the whole process.</summary>
    public static int currentPostsPrice = StartPostsPrice;

    /// <summary>The player's do-not-show choice; cleared when the player car is created.</summary>
    public static bool disableShow;

    public RectTransform closeBtn = null!;
    public Button adBtn = null!;
    /// <summary>The caps revive button; never offered.</summary>
    public GameObject? payBtn;
    public GameObject payPostsBtn = null!;
    public Label payPostsText = null!;
    public GameObject? dontShow;
    public Image? adButtonImage, adIconImage;
    public Animator? adButtonAnimator;
    public Material? grayscaleMaterial;
    public Label? giveUpCountdownText;

    public readonly int[] revivePostsPrices = [1, 5, 10, 25, 50, 75, 100];

    /// <summary>The countdown caption until the translations give it.</summary>
    public string countdownText = "Give up in:";

    bool started;
    TranslationsManager? translations;

    protected override void OnEnable()
    {
        if (!started) FirstStart();
        Shown();
    }

    protected override void OnDestroy()
    {
        if (translations != null) translations.onTranslationsInitialized -= Translate;
    }

    void FirstStart()
    {
        started = true;
        translations = TranslationsManager.Instance;
        if (translations != null)
        {
            translations.onTranslationsInitialized += Translate;
            if (translations.ModelIsInitialized) Translate();
        }
        disableShow = CloudSave.GetInt(DisableReviveKey, 0) == 1;
        if (Array.IndexOf(revivePostsPrices, currentPostsPrice) < 0) currentPostsPrice = revivePostsPrices[0];
    }

    void Translate() => countdownText = TranslationsManager.Instance?.GetTranslation(CountdownTextID) ?? countdownText;

    /// <summary>Each showing: the countdown, the ad button's state and the row laid out for the balances.</summary>
    void Shown()
    {
        StopRoutines(GiveUpRoutine);
        if (IsDuelOrCoop) StartRoutine(GiveUpRoutine, GiveUpCountdown());
        else giveUpCountdownText?.gameObject.SetActive(false);

        bool adReady = Ads.Instance?.IsRewardedAdReady() ?? false;
        SetAdButton(MetaFlow.IsOnline && adReady);
        payBtn?.SetActive(false);
        LayOut(adReady);
        dontShow?.SetActive(false);
    }

    void SetAdButton(bool available)
    {
        var look = available ? null : grayscaleMaterial;
        if (adButtonImage != null) adButtonImage.material = look;
        if (adIconImage != null) adIconImage.material = look;
        if (adButtonAnimator != null) adButtonAnimator.enabled = available;
        adBtn.interactable = available;
    }

    void LayOut(bool adReady)
    {
        var scores = ScoresManager.Instance;
        int postcards = scores?.currentPostcards ?? 0;
        int caps = scores?.currentMoney ?? 0;
        var ad = RectTransform.Of(adBtn.gameObject);
        var posts = RectTransform.Of(payPostsBtn);
        var pay = payBtn != null ? RectTransform.Of(payBtn) : null;
        if (postcards < currentPostsPrice)
        {
            payPostsBtn.SetActive(false);
            adBtn.gameObject.SetActive(true);
            Place(closeBtn, ShortClose);
            if (pay != null) Place(pay, ShortAd);
            Place(ad, ShortAd);
            Centre(ad, closeBtn);
            return;
        }
        payPostsBtn.SetActive(true);
        ShowPrice();
        if (adReady || caps >= CapsPrice)
        {
            adBtn.gameObject.SetActive(true);
            Place(closeBtn, FullClose);
            if (pay != null) Place(pay, FullAd);
            Place(ad, FullAd);
            Place(posts, FullPosts);
            Centre(posts, ad, closeBtn);
        }
        else
        {
            // No ad to watch: its grey button would stand over the postcard revive.
            adBtn.gameObject.SetActive(false);
            Place(closeBtn, PostsOnlyClose);
            Place(posts, PostsOnlyPosts);
            Centre(posts, closeBtn);
        }
    }

    static void Place(RectTransform rect, float x) => rect.anchoredPosition = new Vector2(x, RowY);

    /// <summary>Moves the row's anchor so that the buttons it shows stand centred in the panel; their places along the row stay.</summary>
    static void Centre(params RectTransform[] row)
    {
        float left = float.MaxValue, right = float.MinValue;
        foreach (var r in row)
        {
            float width = r.sizeDelta.X, start = r.anchoredPosition.X - r.pivot.X * width;
            left = Math.Min(left, start);
            right = Math.Max(right, start + width);
        }
        float panel = RectTransform.Of(row[0].transform.parent!.gameObject).rect.width;
        if (panel <= 0) return;
        float x = 0.5f - (left + right) / 2 / panel;
        foreach (var r in row)
        {
            r.anchorMin = new Vector2(x, r.anchorMin.Y);
            r.anchorMax = new Vector2(x, r.anchorMax.Y);
        }
    }

    void ShowPrice() => payPostsText.text = currentPostsPrice.ToString(CultureInfo.InvariantCulture);

    static bool IsDuelOrCoop => GameplayManager.Instance is { } run && (run.isDuel || run.isCoop);

    /// <summary>Counts "Give up in: 10s" down to 1s in game time, then gives up unless the dialog closed meanwhile.</summary>
    IEnumerator GiveUpCountdown()
    {
        giveUpCountdownText?.gameObject.SetActive(true);
        var second = new WaitForSeconds(1f);
        for (int i = GiveUpSeconds; i > 0; i--)
        {
            if (giveUpCountdownText != null)
                giveUpCountdownText.text = string.Format(CultureInfo.InvariantCulture, "{0} {1}s", countdownText, i);
            yield return second;
        }
        if (!gameObject.activeSelf) yield break;
        IngameController.Instance?.CancelRevive();
        gameObject.SetActive(false);
    }

    /// <summary>Moves the price one step up the ladder; the last step repeats.</summary>
    public void UpdatePostsPrice()
    {
        int k = Array.IndexOf(revivePostsPrices, currentPostsPrice);
        currentPostsPrice = k >= 0 && k < revivePostsPrices.Length - 1 ? revivePostsPrices[k + 1] : revivePostsPrices[Math.Max(k, 0)];
        ShowPrice();
    }

    /// <summary>Stores the do-not-show choice on the device.</summary>
    public void ToggleRevive(bool notShow)
    {
        disableShow = notShow;
        CloudSave.SetInt(DisableReviveKey, notShow ? 1 : 0, false);
    }
}
