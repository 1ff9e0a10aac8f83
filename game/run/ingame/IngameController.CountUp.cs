using System.Collections;
using System.Globalization;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.UI;
using ZANTO.Online;
using ZANTO.Presentation;

namespace ZANTO.Run;

// The count-ups that present a settlement's caps and postcards, the end-of-run menu after the
// delay, and the double-reward ad, which credits the run's caps once more, once.
public partial class IngameController
{
    public const string DoublePlacement = "ending_double";
    public const float CountUpEnd = 1.5f;
    const string MoneyRoutine = "ShowMoney", PostsRoutine = "ShowPosts";
    static readonly Vector2 LabelStart = new(-20, 0);
    const float LabelRise = -90;

    /// <summary>The gain labels (a plus sign and the amount) and the balance labels of the end-of-run menu.</summary>
    public Label? moneyTextFinal, moneyTextTotal, postTextFinal, postTextTotal;

    /// <summary>The caps of the last settlement, offered again by the double-reward ad.</summary>
    public int adMoney;

    /// <summary>This settlement's double reward was credited; the next settlement clears it.</summary>
    public bool doubleRewardCredited;

    static readonly WaitForSeconds FirstWait = new(0.75f), AdWait = new(0.25f), ButtonsWait = new(0.1f);

    void StopCountUps()
    {
        StopRoutines(MoneyRoutine);
        StopRoutines(PostsRoutine);
    }

    /// <summary>Shows the end-of-run menu after the delay in game time.</summary>
    public IEnumerator ShowScoreDelayed(float delay)
    {
        yield return new WaitForSeconds(delay);
        // The results stand alone: the run's counters, bars and buttons leave with the run.
        runHud?.SetActive(false);
        finalMenu?.SetActive(true);
        blockScreen?.SetActive(false);
    }

    /// <summary>Counts the credited caps up into the balance, then shows the end-of-run buttons and considers the rate prompt.</summary>
    public IEnumerator ShowMoney(int score, int money, float delay, int distance)
    {
        adMoney = score;
        int credited = Credited(score, money);
        ResetLabel(moneyTextFinal, moneyTextTotal, money - credited);
        yield return FirstWait;
        yield return new WaitForSeconds(delay);
        AudioManager.Instance?.LevelPlay(1);
        var box = finalMenuBox;
        if (Ads.Instance is { } ads && ads.IsRewardedAdReady() && box?.adsBtn != null)
        {
            SetText(box.adsBtnText, "+" + adMoney.ToString(CultureInfo.InvariantCulture));
            box.adsBtn.SetActive(true);
        }
        yield return CountUp(moneyTextFinal, moneyTextTotal, credited, money);
        ShowButtonsAndRatePrompt(distance);
        yield return ButtonsWait;
        SetText(moneyTextFinal, "");
    }

    /// <summary>Counts the credited postcards up into the balance after the delay and a second.</summary>
    public IEnumerator ShowPosts(int score, int posts, float delay)
    {
        int credited = Credited(score, posts);
        ResetLabel(postTextFinal, postTextTotal, posts - credited);
        yield return new WaitForSeconds(delay + 1);
        yield return CountUp(postTextFinal, postTextTotal, credited, posts);
        SetText(postTextFinal, "");
    }

    /// <summary>
    /// The part of a gain the balance can hold: all of it once credited, less where nothing keeps the
    /// balance (a location started on its own), so a count never starts below zero.
    /// </summary>
    static int Credited(int gain, int balance) => Math.Clamp(gain, 0, Math.Max(0, balance));

    static void ResetLabel(Label? gain, Label? total, int startTotal)
    {
        if (gain != null)
        {
            RectTransform.Of(gain.gameObject).anchoredPosition = LabelStart;
            gain.text = "";
            gain.color = new Color(1, 1, 1, 0);
            gain.gameObject.SetActive(true);
        }
        SetText(total, startTotal.ToString("F0", CultureInfo.InvariantCulture));
    }

    /// <summary>Once a frame until the level reaches 1.5: the gain rises and fades in, the balance counts up; texts change only with the number.</summary>
    static IEnumerator CountUp(Label? gain, Label? total, int amount, int balance)
    {
        int shown = -1;
        for (float level = 0; level < CountUpEnd; level += Time.deltaTime)
        {
            float k = Math.Clamp(level, 0, 1);
            int now = (int)MathF.Round(k * amount, MidpointRounding.ToEven);
            if (gain != null)
            {
                RectTransform.Of(gain.gameObject).anchoredPosition = new Vector2(LabelStart.X, LabelRise * Math.Clamp(0.6f * level, 0, 1));
                gain.color = new Color(1, 1, 1, k);
            }
            if (now != shown)
            {
                shown = now;
                SetText(gain, "+" + now.ToString(CultureInfo.InvariantCulture));
                SetText(total, (balance + now - amount).ToString("F0", CultureInfo.InvariantCulture));
            }
            yield return null;
        }
    }

    /// <summary>The end-of-run box's ad button: asks the double-reward ad, then shows that the bonus was asked for.</summary>
    public void ShowRewarder()
    {
        if (Ads.Instance is not { } ads) return;
        ads.ShowRewarded(DoublePlacement, ads.doubleReward);
        var box = finalMenuBox;
        if (box?.adsBtn == null) return;
        box.adsBtn.SetActive(false);
        box.bonusAddedBtn?.SetActive(true);
    }

    /// <summary>
    /// The double-reward ad completed: the run's caps are credited once more and counted up. A
    /// second completed ad of the same settlement credits nothing, and both ad controls are gone.
    /// </summary>
    public void ShowAfterAdd()
    {
        if (doubleRewardCredited) return;
        doubleRewardCredited = true;
        newFinalMenu?.EndlessAdWatched();
        var box = finalMenuBox;
        if (box?.adsBtn != null)
        {
            box.adsBtn.SetActive(false);
            box.bonusAddedBtn?.SetActive(true);
        }
        StopRoutines(MoneyRoutine);
        StartRoutine(MoneyRoutine, ShowAddMoney());
    }

    IEnumerator ShowAddMoney()
    {
        int balance = ScoresManager.Instance?.AddMoney(adMoney, Vector3.Zero) ?? adMoney;
        ResetLabel(moneyTextFinal, moneyTextTotal, balance - adMoney);
        yield return AdWait;
        AudioManager.Instance?.LevelPlay(1);
        yield return CountUp(moneyTextFinal, moneyTextTotal, adMoney, balance);
        SetText(moneyTextFinal, "");
    }

    /// <summary>Counts up postcards that were credited elsewhere.</summary>
    public void ShowAddPosts(int amount) => StartRoutine(PostsRoutine, AddPostsAnim(amount));

    IEnumerator AddPostsAnim(int amount)
    {
        int balance = ScoresManager.Instance?.currentPostcards ?? amount;
        ResetLabel(postTextFinal, postTextTotal, balance - amount);
        yield return AdWait;
        yield return CountUp(postTextFinal, postTextTotal, amount, balance);
        SetText(postTextFinal, "");
    }
}
