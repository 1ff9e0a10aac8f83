/*
 * Awake settles once where the slide starts and ends and which component carries the alpha. Each
 * enable then runs the routine between those two points, so the layout position must be in place
 * before Awake. Every alpha change goes through SetAlpha, for the way in and the optional way out.
 */
using System.Collections;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.UI;

/// <summary>
/// Slides its element in from a quarter of its size left and below while fading it in; with
/// <see cref="fadeOut"/> it fades out a second after arriving and switches itself off.
/// </summary>
public class SlideInTween : CurveTween
{
    const float StayBeforeFadeOut = 1f;

    public bool slideX = true, slideY = true, fadeOut;
    public Vector2 targetPosition, startPosition;
    RectTransform rectTransform = null!;
    CanvasGroup? canvasGroup;
    Image? image;
    RawImage? rawImage;
    Color graphicColor;

    protected override void Awake()
    {
        rectTransform = RectTransform.Of(gameObject);
        canvasGroup = GetComponent<CanvasGroup>();
        if (canvasGroup == null) image = GetComponent<Image>();
        // Only one alpha carrier is picked: CanvasGroup, then Image, then RawImage. With none of
        // them, the element slides without fading.
        if (canvasGroup == null && image == null) rawImage = GetComponent<RawImage>();
        targetPosition = rectTransform.anchoredPosition;
        var r = rectTransform.rect;
        // With both axes on, a 400 by 200 element starts 100 left of and 50 below its target.
        startPosition = targetPosition - new Vector2(slideX ? r.width / 4 : 0, slideY ? r.height / 4 : 0);
    }

    protected override void OnEnable() => Play();

    Graphic? FadedGraphic => image != null ? image : rawImage;

    protected override IEnumerator Tween()
    {
        rectTransform.anchoredPosition = startPosition;
        // The colour is read again on each run, so a tint set since the last one is kept; SetAlpha
        // replaces only its alpha.
        if (FadedGraphic is { } g) graphicColor = g.color;
        SetAlpha(0);
        float t = 0;
        yield return new WaitForSeconds(delay);
        while (t < MaxT)
        {
            float v = Step(ref t);
            // The clamp keeps a curve that overshoots 1 from carrying the element past its target.
            float k = Math.Clamp(v, 0f, 1f);
            var p = startPosition;
            if (slideX) p.X += (targetPosition.X - startPosition.X) * k;
            if (slideY) p.Y += (targetPosition.Y - startPosition.Y) * k;
            rectTransform.anchoredPosition = p;
            SetAlpha(v);
            yield return null;
        }
        if (!fadeOut) yield break;
        yield return new WaitForSeconds(StayBeforeFadeOut);
        t = 0;
        while (t < 1f)
        {
            // The way out ignores the curve: at speed 1 it lasts half a second.
            t += 2f * speed * Time.deltaTime;
            SetAlpha(1f - Math.Clamp(t, 0f, 1f));
            yield return null;
        }
        gameObject.SetActive(false);
    }

    void SetAlpha(float alpha)
    {
        if (canvasGroup != null) canvasGroup.alpha = alpha;
        else if (FadedGraphic is { } g) g.color = graphicColor with { a = alpha };
    }
}
