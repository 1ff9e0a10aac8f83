using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Loop;
using Zanto.Engine.Tween;
using Zanto.Engine.UI;
using ZANTO.Utils;

namespace ZANTO.Store;

/// <summary>
/// The flying currency of the menus and the numbers on the top bar's caps and coupons counters:
/// a gain bursts into icons at the point it was earned, they fly to their counter or button, and
/// the counter counts up as they land. One manager serves the whole game, kept across scenes;
/// each currency keeps a pool of icons made once, and each menu's top bar hands it its counters.
/// </summary>
public class CurrencyAttractorManager : KeptSingleton<CurrencyAttractorManager>
{
    /// <summary>The top bar's counter labels.</summary>
    public Label? capsText, couponsText;

    /// <summary>A full-screen object that swallows taps while it is active, while an earning is on its way.</summary>
    public GameObject? raycastBlocker;

    public readonly AttractorConfig capsAttractorConfig = new() { currencyPrefab = ChestPictures.SmallCaps };
    public readonly AttractorConfig couponsAttractorConfig = new() { currencyPrefab = ChestPictures.SmallCoupon };
    public readonly AttractorConfig cardsAttractorConfig = new() { currencyPrefab = ChestPictures.SmallCard };
    public readonly AttractorConfig boltsAttractorConfig = new() { currencyPrefab = ChestPictures.SmallBolt };

    /// <summary>The parent of the pooled icons, drawn above every window.</summary>
    public GameObject? iconLayer;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        BindCounters(capsText, couponsText);
        var parent = iconLayer ?? gameObject;
        capsAttractorConfig.PreparePool(parent);
        couponsAttractorConfig.PreparePool(parent);
        cardsAttractorConfig.PreparePool(parent);
        boltsAttractorConfig.PreparePool(parent);
    }

    /// <summary>Takes a top bar's counters: the caps and coupons fly to them and they show the values held.</summary>
    public void BindCounters(Label? caps, Label? coupons)
    {
        capsText = caps;
        couponsText = coupons;
        capsAttractorConfig.uiText = caps;
        capsAttractorConfig.target = caps?.transform;
        couponsAttractorConfig.uiText = coupons;
        couponsAttractorConfig.target = coupons?.transform;
        capsAttractorConfig.Currency = capsAttractorConfig.c;
        couponsAttractorConfig.Currency = couponsAttractorConfig.c;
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

    /// <summary>Where bolt icons fly to: the screen's season-pass bar.</summary>
    public void SetBoltsTarget(Transform? target) => boltsAttractorConfig.target = target;

    /// <summary>Flies bolt icons from the world position to the bolts target while its count runs from 0 to the amount.</summary>
    public virtual void AddBoltsAnimate(int amount, Vector3 startPosition) => Run(boltsAttractorConfig, 0, amount, startPosition);
}
