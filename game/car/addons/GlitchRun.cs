using System.Collections;
using Zanto.Engine.Loop;
using Zanto.Engine.Render;
using ZANTO.Utils;

namespace Car;

/// <summary>
/// One burst of a shader glitch: six to fourteen jolts of "_Glitch" at a random size within
/// the amplitude, every fourth one at rest, each held 0.03 to 0.07 s, then back to 0.
/// </summary>
public static class GlitchRun
{
    public const string Property = "_Glitch";

    public static IEnumerator Burst(Material material, float amplitude)
    {
        int count = GameRandom.Range(6, 15);
        while (count > 0)
        {
            material.SetFloat(Property, count % 4 != 0 ? GameRandom.Range(-amplitude, amplitude) : 0f);
            count--;
            // Waited out frame by frame, so a burst allocates no wait objects.
            float until = Time.time + GameRandom.Range(0.03f, 0.07f);
            while (Time.time < until) yield return null;
        }
        material.SetFloat(Property, 0f);
    }
}
