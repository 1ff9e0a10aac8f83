/*
 * Holds one reward's state and turns it into an overlay and a response to a tap. The reward block
 * calls Init once its rewards are known and ChangeState on later refreshes; the window also calls
 * ChangeState when a claim has been accepted. A claim passes this element to the window, which
 * finds the reward's entry by RewardPremium and the one-based RewardLevel, so Init has to run
 * before a tap can claim.
 */
using System.Globalization;
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.SeasonPass;

/// <summary>One reward of the track: its icon, name and quantity, an overlay for its state, and the tap that claims it.</summary>
public class SeasonPassRewardElement : Behaviour
{
    public RawImage icon = null!;
    public Label description = null!, quantity = null!;
    public GameObject lockedOverlay = null!, claimOverlay = null!, claimedOverlay = null!, premiumBackground = null!;
    public Button button = null!;
    public ShakeTween shaker = null!;

    public RewardState RewardState { get; private set; } = RewardState.LOCKED;
    public bool RewardPremium { get; private set; }
    public int RewardLevel { get; private set; }

    /// <summary>Where claim animations start: the icon's world position.</summary>
    public Vector3 AttractorStartPosition => icon.transform.position;

    public void Init(bool premium, SeasonPassRewardBlockInfo rewardInfo, int level)
    {
        var look = rewardInfo.rewardConfig;
        icon.texture = look?.iconTexture;
        description.text = look?.rewardName ?? rewardInfo.rewardId;
        // A quantity of 1 or less shows no count; 5 shows "x5".
        quantity.text = rewardInfo.rewardQuantity > 1 ? string.Format(CultureInfo.InvariantCulture, "x{0}", rewardInfo.rewardQuantity) : "";
        RewardLevel = level;
        ChangeState(rewardInfo.rewardState);
        RewardPremium = premium;
        premiumBackground.SetActive(premium);
        // Init may run again on the same element; without the removal one tap would run the
        // handler once per Init.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => _ = OnButtonClick());
    }

    public void ChangeState(RewardState newState)
    {
        // LOCKED is also the starting value, so it passes even when unchanged; otherwise a reward
        // that starts locked would never get its overlay.
        if (newState == RewardState && newState != RewardState.LOCKED) return;
        // Clearing first leaves at most one overlay on; ACTIVE shows none.
        ClearStates();
        RewardState = newState;
        (newState switch
        {
            RewardState.ACTIVE => null,
            RewardState.CLAIMABLE => claimOverlay,
            RewardState.CLAIMED => claimedOverlay,
            _ => lockedOverlay,
        })?.SetActive(true);
    }

    public void ClearStates()
    {
        lockedOverlay.SetActive(false);
        claimOverlay.SetActive(false);
        claimedOverlay.SetActive(false);
    }

    /// <summary>A reward not reached shakes (and tells how bolts are earned); a reached one is claimed.</summary>
    public async Task OnButtonClick()
    {
        switch (RewardState)
        {
            case RewardState.LOCKED:
                shaker.Play();
                break;
            case RewardState.ACTIVE:
                shaker.Play();
                SeasonPassWindow.Get()?.ShowBoltsInfo();
                break;
            case RewardState.CLAIMABLE:
                // The state stays CLAIMABLE here; the window changes it only after the server
                // accepts.
                if (SeasonPassWindow.Get() is { } window) await window.ClaimReward(this);
                break;
        }
    }
}
