using System.Collections;
using System.Globalization;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.UI;

/// <summary>A reward amount that counts up from 0 while fading in and drifting right, then fades out and switches off.</summary>
public class RewardCounter : CurveTween
{
    /// <summary>The curve is read four times as fast for the fades.</summary>
    const float FadeRate = 4f;
    /// <summary>The full amount shows from tween time 0.5 on.</summary>
    const float CountRate = 2f;

    public float value = 100f;
    public float moveSpeed = 100f;
    public Vector2 startPosition;
    Label? text;
    RectTransform rectTransform = null!;
    int shownAmount;

    protected override void Awake()
    {
        text = GetComponent<Label>();
        rectTransform = RectTransform.Of(gameObject);
        startPosition = rectTransform.anchoredPosition;
    }

    protected override void OnEnable() => Play();

    protected override IEnumerator Tween()
    {
        rectTransform.anchoredPosition = startPosition;
        SetAlpha(0);
        shownAmount = int.MinValue;
        ShowAmount(0);
        float t = 0;
        yield return new WaitForSeconds(delay);
        while (t < MaxT)
        {
            t += speed * Time.deltaTime;
            Drift();
            SetAlpha(animationCurve.Evaluate(FadeRate * t));
            ShowAmount((int)MathF.Round(value * Math.Clamp(CountRate * t, 0f, 1f), MidpointRounding.AwayFromZero));
            yield return null;
        }
        t = 0;
        while (t < MaxT)
        {
            t += speed * Time.deltaTime;
            Drift();
            SetAlpha(1f - animationCurve.Evaluate(FadeRate * t));
            yield return null;
        }
        gameObject.SetActive(false);
    }

    void Drift() => rectTransform.anchoredPosition += new Vector2(moveSpeed * Time.deltaTime, 0);

    void SetAlpha(float alpha)
    {
        if (text != null) text.color = text.color with { a = alpha };
    }

    // The text is rebuilt only when the shown amount changes.
    void ShowAmount(int amount)
    {
        if (text == null || amount == shownAmount) return;
        shownAmount = amount;
        text.text = "+" + amount.ToString(CultureInfo.InvariantCulture);
    }
}
