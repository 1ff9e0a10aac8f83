using System.Numerics;
using Zanto.Engine.Objects;
using ZANTO.Online;

namespace ZANTO.Run;

// The revive dialog's operations: the offer, the four ways to revive and giving up. A showing of
// either dialog takes one choice: a second press, a stale control or a key reached by navigation
// does nothing until a dialog is shown again, and a revive the balance cannot pay does nothing.
public partial class IngameController
{
    public const string RevivePlacement = "game_over";

    /// <summary>The revive dialog and the zen end dialog.</summary>
    public GameObject? reviveScreen, reviveZenScreen;

    /// <summary>2 after an ad revive in a zen run, so the next crash offers the zen end dialog; 0 again once it did.</summary>
    public int reviveCount;

    /// <summary>Game time of the last zen revive offer.</summary>
    public float lastShowedRevive;

    bool reviveChoiceOpen;

    /// <summary>Whether the revive dialog or the zen end dialog is on screen.</summary>
    public bool reviveShown => reviveScreen is { activeSelf: true } || reviveZenScreen is { activeSelf: true };

    /// <summary>Whether the current showing has taken its one choice.</summary>
    public bool ReviveChoiceTaken => !reviveChoiceOpen;

    /// <summary>The car offers a revive: the revive dialog, or in a zen run the zen end dialog after an ad revive.</summary>
    public void ShowRevive()
    {
        if (ScoresManager.isZenMode && !(AdReady && reviveCount <= 1))
        {
            reviveCount = 0;
            lastShowedRevive = Zanto.Engine.Loop.Time.time;
            Open(reviveZenScreen);
        }
        else Open(reviveScreen);
    }

    void Open(GameObject? dialog)
    {
        reviveChoiceOpen = true;
        dialog?.SetActive(true);
    }

    static bool AdReady => Ads.Instance?.IsRewardedAdReady() ?? false;

    bool TakeChoice()
    {
        if (!reviveChoiceOpen) return false;
        reviveChoiceOpen = false;
        return true;
    }

    /// <summary>The ad revive; the watched ad revives the car. Nothing while no ad can be shown.</summary>
    public void DoRevive()
    {
        var ads = Ads.Instance;
        if (ads == null || !ads.IsRewardedAdReady() || Ads.ShowingAd || !TakeChoice()) return;
        if (ScoresManager.isZenMode) reviveCount = 2;
        ads.ShowRewarded(RevivePlacement, ads.reviveReward);
    }

    /// <summary>Revives for 100 caps, when the balance covers them.</summary>
    public void BuyRevive()
    {
        var scores = ScoresManager.Instance;
        if (scores == null || scores.currentMoney < ReviveMe.CapsPrice || !TakeChoice()) return;
        scores.AddMoney(-ReviveMe.CapsPrice, Vector3.Zero);
        CarMovement.Instance?.CarRevive();
    }

    /// <summary>Revives for the current postcard price, when the balance covers it; the price climbs a step.</summary>
    public void BuyRevivePosts()
    {
        var scores = ScoresManager.Instance;
        int price = ReviveMe.currentPostsPrice;
        if (scores == null || scores.currentPostcards < price || !TakeChoice()) return;
        scores.AddPostcards(-price, Vector3.Zero);
        ObjectSearch.FindFirstActive<ReviveMe>()?.UpdatePostsPrice();
        CarMovement.Instance?.CarRevive();
    }

    /// <summary>The zen end dialog's free revive.</summary>
    public void ZenRevive()
    {
        if (TakeChoice()) CarMovement.Instance?.CarRevive();
    }

    /// <summary>Declines: the run ends and is scored.</summary>
    public void CancelRevive()
    {
        if (TakeChoice()) CarMovement.Instance?.FollowGO(0.2f);
    }

    /// <summary>The opponent is out for good: an open revive dialog closes and the run ends at once.</summary>
    public void TryToCancelRevive()
    {
        if (reviveScreen is not { activeSelf: true }) return;
        reviveScreen.SetActive(false);
        CancelRevive();
    }

    /// <summary>The run ended for good while a dialog was open (the duel countdown): both close without a choice.</summary>
    public void CloseRevive()
    {
        reviveChoiceOpen = false;
        reviveScreen?.SetActive(false);
        reviveZenScreen?.SetActive(false);
    }

    public void ResetReviveCost() { }
}
