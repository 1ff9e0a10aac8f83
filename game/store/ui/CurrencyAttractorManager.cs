using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Loop;
using Zanto.Engine.Tween;
using Zanto.Engine.UI;
using ZANTO.Utils;

namespace ZANTO.Store;

/// <summary>
/// The flying currency of the menus and the numbers on the top bar's caps and coupons counters:
/// a gain bursts into icons at the point it was earned, they fly to their counter, and the counter
/// counts up as they land. Each currency keeps a pool of icons made once.
/// </summary>
public class CurrencyAttractorManager : SingletonBehaviour<CurrencyAttractorManager>
{
    /// <summary>The top bar's counter labels.</summary>
    public Label? capsText, couponsText;

    public const float BoltsFlightSeconds = 0.6f;

    /// <summary>The child of a bolts target that flies to it.</summary>
    public const string BoltsIconName = "Flying bolts";

    /// <summary>A full-screen object that swallows taps while it is active, while an earning is on its way.</summary>
    public GameObject? raycastBlocker;

    /// <summary>Where bolt icons fly to.</summary>
    public Transform? boltsTarget;

    public readonly AttractorConfig capsAttractorConfig = new() { currencyPrefab = ChestPictures.SmallCaps };
    public readonly AttractorConfig couponsAttractorConfig = new() { currencyPrefab = ChestPictures.SmallCoupon };
    public readonly AttractorConfig cardsAttractorConfig = new() { currencyPrefab = ChestPictures.SmallCard };

    /// <summary>The parent of the pooled icons, drawn above the counters.</summary>
    public GameObject? iconLayer;

    protected override InstancePolicy Policy => InstancePolicy.FirstWins;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        capsAttractorConfig.uiText = capsText;
        capsAttractorConfig.target = capsText?.transform;
        couponsAttractorConfig.uiText = couponsText;
        couponsAttractorConfig.target = couponsText?.transform;
        var parent = iconLayer ?? gameObject;
        capsAttractorConfig.PreparePool(parent);
        couponsAttractorConfig.PreparePool(parent);
        cardsAttractorConfig.PreparePool(parent);
    }

    public int shownCaps => capsAttractorConfig.Currency;
    public int shownCoupons => couponsAttractorConfig.Currency;

    public virtual void SetCaps(int amount) => capsAttractorConfig.Currency = amount;

    public virtual void SetCoupons(int amount) => couponsAttractorConfig.Currency = amount;

    /// <summary>Flies caps from the world position while the counter runs up to the balance that already holds the gain.</summary>
    public virtual void AddCapsAnimate(int currentValue, int amount, Vector3 startPosition) =>
        Run(capsAttractorConfig, currentValue - amount, currentValue, startPosition);

    public virtual void AddCouponsAnimate(int currentValue, int amount, Vector3 startPosition) =>
        Run(couponsAttractorConfig, currentValue - amount, currentValue, startPosition);

    /// <summary>Flies card icons to the cards target while its counter runs from 0 to the amount.</summary>
    public virtual void AddCardsAnimate(int amount, Vector3 startPosition) => Run(cardsAttractorConfig, 0, amount, startPosition);

    // Every flight shows the blocker and the first to end hides it.
    void Run(AttractorConfig config, int from, int to, Vector3 start)
    {
        raycastBlocker?.SetActive(true);
        Flight(config, from, to, start).Forget("[CurrencyAttractor]");
    }

    async Task Flight(AttractorConfig config, int from, int to, Vector3 start)
    {
        await config.Animate(this, from, to, start);
        raycastBlocker?.SetActive(false);
    }

    public void SetBoltsTarget(Transform? target) => boltsTarget = target;

    /// <summary>Flies the target's bolts icon from the world position to the target; a target without one shows no flight.</summary>
    public virtual void AddBoltsAnimate(int amount, Vector3 startPosition)
    {
        if (boltsTarget?.Find(BoltsIconName)?.gameObject is not { } icon || amount <= 0) return;
        Tweens.Kill(icon.transform);
        icon.transform.position = startPosition;
        icon.SetActive(true);
        icon.transform.TweenPosition(boltsTarget.position, BoltsFlightSeconds).OnComplete(() => icon.SetActive(false));
    }
}
