using System.Globalization;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Tween;
using Zanto.Engine.UI;
using ZANTO.UI.Style;
using ZANTO.Utils;

namespace ZANTO.Store;

/// <summary>
/// The flying icons of one currency: a pool of 25 made once, the counter they count up, and the
/// target they fly to. A gain above the threshold flies the full burst, a small one an icon per unit.
/// </summary>
public sealed class AttractorConfig
{
    public const int PoolSize = 25;
    public const float BurstSeconds = 0.25f;

    public Label? uiText;

    /// <summary>The picture of one flying icon.</summary>
    public Shape[] currencyPrefab = [];

    public Transform? target;
    public int attractorThreshold = 10;
    public readonly Queue<GameObject> queue = new();
    public Vector3 targetPosition;
    public Ease easeType = Ease.InOutFlash;
    public float minAnimDuration = 0.5f, maxAnimDuration = 1f;
    public float spread = 50;
    public int c;

    public int Currency
    {
        get => c;
        set
        {
            c = value;
            if (uiText != null) uiText.text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Makes the pool's icons under the parent, hidden.</summary>
    public void PreparePool(GameObject parent)
    {
        for (int i = 0; i < PoolSize; i++)
        {
            var icon = ShapePicture.Build("Icon", parent, currencyPrefab);
            icon.SetActive(false);
            queue.Enqueue(icon);
        }
    }

    /// <summary>The number of icons a gain flies: the full burst above the threshold, one for none or a loss, else one per unit.</summary>
    public int IconCount(int diff) => diff > attractorThreshold ? PoolSize : diff < 1 ? 1 : Math.Min(diff, 10);

    /// <summary>Flies the icons from the start and counts from one amount to the other; the counter ends on the second.</summary>
    public async Task Animate(Behaviour host, int amountFrom, int amountTo, Vector3 start)
    {
        int diff = amountTo - amountFrom;
        int n = IconCount(diff);
        int step = diff / n;
        Currency = amountFrom;
        await Frames.NextFrame();
        int flying = 0;
        var landed = new TaskCompletionSource();
        for (int i = 0; i < n; i++)
        {
            if (queue.Count == 0) continue;
            flying++;
            host.StartRoutine(Fly(queue.Dequeue(), start, step, () =>
            {
                if (--flying == 0) landed.TrySetResult();
            }));
        }
        if (flying > 0) await landed.Task;
        Currency = amountTo;
    }

    System.Collections.IEnumerator Fly(GameObject icon, Vector3 start, int step, Action done)
    {
        icon.SetActive(true);
        var t = icon.transform;
        t.position = start;
        t.localScale = new Vector3(1.5f);
        var images = icon.GetComponentsInChildren<Image>();
        SetAlpha(images, 0);
        float duration = GameRandom.Range(minAnimDuration, maxAnimDuration);
        targetPosition = target?.position ?? start;
        var burst = start + new Vector3(GameRandom.Range(-spread, spread), GameRandom.Range(-spread, spread), 0);
        var to = targetPosition;
        float end = duration + BurstSeconds;
        for (float time = 0; time < end; time += Time.deltaTime)
        {
            if (time < BurstSeconds)
            {
                float k = time / BurstSeconds;
                t.position = Vector3.Lerp(start, burst, Zanto.Engine.Tween.Easing.Evaluate(Ease.OutQuad, k));
                SetAlpha(images, k);
            }
            else t.position = Vector3.Lerp(burst, to, Zanto.Engine.Tween.Easing.Evaluate(easeType, Math.Clamp((time - BurstSeconds) / duration, 0, 1)));
            t.localScale = new Vector3(1.5f - 0.5f * Zanto.Engine.Tween.Easing.Evaluate(easeType, Math.Clamp(time / duration, 0, 1)));
            if (time > duration) SetAlpha(images, 1 - Math.Clamp((time - duration) / BurstSeconds, 0, 1));
            yield return null;
        }
        icon.SetActive(false);
        queue.Enqueue(icon);
        Currency += step;
        done();
    }

    static void SetAlpha(Image[] images, float alpha)
    {
        foreach (var image in images)
        {
            var color = image.color;
            color.a = alpha;
            image.color = color;
        }
    }
}
