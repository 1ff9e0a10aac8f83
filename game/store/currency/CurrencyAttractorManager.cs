using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Tween;
using Zanto.Engine.UI;
using ZANTO.Utils;

namespace ZANTO.Store;

/// <summary>
/// Keeps the caps and coupons counters that the top bar shows; earnings arrive with the world
/// position they were earned at, where the icon flight starts. Bolts fly to the target set for them.
/// </summary>
public class CurrencyAttractorManager : SingletonBehaviour<CurrencyAttractorManager>
{
    /// <summary>The amounts the counters show.</summary>
    public int shownCaps, shownCoupons;

    /// <summary>The top bar's counter labels.</summary>
    public Label? capsText, couponsText;

    public const float BoltsFlightSeconds = 0.6f;

    /// <summary>The child of a bolts target that flies to it.</summary>
    public const string BoltsIconName = "Flying bolts";

    /// <summary>A full-screen object that swallows taps while it is active, while an earning is on its way.</summary>
    public GameObject? raycastBlocker;

    /// <summary>Where bolt icons fly to.</summary>
    public Transform? boltsTarget;

    protected override InstancePolicy Policy => InstancePolicy.FirstWins;

    public virtual void SetCaps(int amount) => Show(capsText, shownCaps = amount);

    public virtual void SetCoupons(int amount) => Show(couponsText, shownCoupons = amount);

    /// <summary>Shows the new caps total after <paramref name="amount"/> was earned at the world position.</summary>
    public virtual void AddCapsAnimate(int currentValue, int amount, Vector3 startPosition) => SetCaps(currentValue);

    /// <summary>Shows the new coupons total after <paramref name="amount"/> was earned at the world position.</summary>
    public virtual void AddCouponsAnimate(int currentValue, int amount, Vector3 startPosition) => SetCoupons(currentValue);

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

    static void Show(Label? counter, int amount)
    {
        if (counter != null) counter.text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
