using System.Collections;
using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Utils;

/// <summary>A glint that sweeps across a button in about a second, again and again after a short random pause.</summary>
public class Glow : Behaviour
{
    const float ShortestPause = 0.75f;
    const float LongestPause = 1.75f;

    public RectTransform? rectTransform;
    public Vector2 positionStart, positionEnd;

    protected override void OnEnable() => StartRoutine(MoveGlow());

    IEnumerator MoveGlow()
    {
        float u = 0;
        while (u < 1f)
        {
            if (rectTransform != null)
                rectTransform.anchoredPosition = positionStart + (positionEnd - positionStart) * Math.Clamp(Helpers.SineEaseInOut(u), 0f, 1f);
            u += Time.deltaTime;
            yield return null;
        }
        yield return new WaitForSeconds(GameRandom.Range(ShortestPause, LongestPause));
        StartRoutine(MoveGlow());
    }
}
