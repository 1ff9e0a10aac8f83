using System.Collections;
using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>
/// A hologram sign: half of them, each time they are shown, glitch now and then, their parts
/// jumping apart sideways for a moment before settling back.
/// </summary>
public class Hologram : Behaviour
{
    public List<Transform> otherParts = new();
    public Vector3 startPos = new(0, 0.05f, 0);
    readonly WaitForSeconds jitter = new(0.02f), rest = new(1f);

    protected override void OnEnable()
    {
        Settle();
        if (SceneryRandom.value > 0.5f) RunRoutine(Flicker());
    }

    void Settle()
    {
        for (int i = 0; i < otherParts.Count; i++) otherParts[i].localPosition = startPos;
    }

    IEnumerator Flicker()
    {
        while (true)
        {
            float time = SceneryRandom.Range(0.15f, 0.3f);
            while (time > 0)
            {
                float x0 = otherParts.Count > 0 ? otherParts[0].localPosition.X : 0;
                for (int k = 0; k < otherParts.Count; k++)
                {
                    bool odd = k % 2 == 1;
                    float s = (x0 > 0) == odd ? 1 : -1;
                    var p = otherParts[k].localPosition;
                    otherParts[k].localPosition = new Vector3(SceneryRandom.Range(0.02f, 0.25f) * s, p.Y, p.Z);
                }
                time -= Time.deltaTime;
                yield return jitter.For(SceneryRandom.Range(0.02f, 0.05f));
            }
            Settle();
            yield return rest.For(SceneryRandom.Range(1f, 2f));
        }
    }
}
