/*
 * The shake runs only when Play is called, since enabling the object starts nothing here. The
 * routine offsets the resting position each frame by a sine weighted by the curve.
 */
using System.Collections;
using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.UI;

/// <summary>Shakes its element by 5 % of its size to either side, shaped by the curve, then puts it back.</summary>
public class ShakeTween : CurveTween
{
    const float Amplitude = 0.05f;
    const float Frequency = 5f * MathF.PI;

    public bool shakeX = true, shakeY;
    public Vector2 startPosition, newPosition;
    RectTransform rectTransform = null!;

    protected override void Awake() => rectTransform = RectTransform.Of(gameObject);

    protected override IEnumerator Tween()
    {
        // Rest is read before the delay, so the element returns to where it stood when Play was
        // called.
        startPosition = newPosition = rectTransform.anchoredPosition;
        float t = 0;
        yield return new WaitForSeconds(delay);
        while (t < MaxT)
        {
            float v = Step(ref t);
            // At t = 0.1 the sine is 1; with a curve value of 0.5, an element 200 wide stands 5
            // units right.
            float swing = Amplitude * MathF.Sin(t * Frequency) * v;
            if (shakeX) newPosition.X = startPosition.X + rectTransform.sizeDelta.X * swing;
            if (shakeY) newPosition.Y = startPosition.Y + rectTransform.sizeDelta.Y * swing;
            rectTransform.anchoredPosition = newPosition;
            yield return null;
        }
        rectTransform.anchoredPosition = startPosition;
    }
}
