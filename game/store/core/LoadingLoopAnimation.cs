/*
 * Shows and hides a spinner in answer to StoreManager's static purchase events, which it listens
 * to only while enabled. The start handler tags its endless tween with this object, and the end
 * handler stops it by that tag.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Tween;
using Zanto.Engine.UI;

namespace ZANTO.Store;

/// <summary>The store's waiting spinner: a blocking overlay with a picture turning once a second while a payment waits for an answer.</summary>
public class LoadingLoopAnimation : Behaviour
{
    public GameObject? overlay;
    public RectTransform? rotatingObject;

    protected override void OnEnable()
    {
        StoreManager.PurchaseStarted += OnPurchaseStarted;
        StoreManager.PurchaseEnded += OnPurchaseEnded;
    }

    protected override void OnDisable()
    {
        // Static events outlive this object; a handler left attached would still be called after
        // disabling.
        StoreManager.PurchaseStarted -= OnPurchaseStarted;
        StoreManager.PurchaseEnded -= OnPurchaseEnded;
    }

    void OnPurchaseStarted()
    {
        overlay?.SetActive(true);
        if (rotatingObject == null) return;
        var turning = rotatingObject.transform;
        // Angles 0 and -360 are the same pose, so the linear restart shows no jump.
        Tweens.To(angle => turning.localEulerAngles = new Vector3(0, 0, angle), 0, -360, 1f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetId(this);
    }

    void OnPurchaseEnded()
    {
        overlay?.SetActive(false);
        Tweens.KillById(this);
    }
}
