/*
 * Enabling the object replays the pop: the flagged axes drop to 0, wait out the delay, then take
 * the curve's value each frame.
 */
using System.Collections;
using System.Numerics;
using Zanto.Engine.Loop;

/// <summary>Pops its element in: the flagged axes of its scale grow from 0 along the curve.</summary>
public class ScaleTween : CurveTween
{
    public bool scaleX = true, scaleY = true, scaleZ = true;
    public Vector3 newScale = Vector3.One;

    protected override void OnEnable() => Play();

    protected override IEnumerator Tween()
    {
        // Unflagged axes stand at 1 only until the first step, which writes newScale whole.
        transform.localScale = new Vector3(scaleX ? 0 : 1, scaleY ? 0 : 1, scaleZ ? 0 : 1);
        float t = 0;
        yield return new WaitForSeconds(delay);
        while (t < MaxT)
        {
            float v = Step(ref t);
            if (scaleX) newScale.X = v;
            if (scaleY) newScale.Y = v;
            if (scaleZ) newScale.Z = v;
            transform.localScale = newScale;
            yield return null;
        }
    }
}
