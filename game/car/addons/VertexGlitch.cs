using System.Collections;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Utils;

namespace Car;

/// <summary>Twitches its renderer's shared material now and then with a faint glitch, for the life of the object.</summary>
public class VertexGlitch : Behaviour
{
    public const float Amplitude = 0.0005f;

    public MeshRenderer carRenderer = null!;
    public Material carMaterial = null!;

    protected override void Start()
    {
        carRenderer = GetComponent<MeshRenderer>()!;
        carMaterial = carRenderer.sharedMaterial;
        RunRoutine(Cycle());
    }

    IEnumerator Cycle()
    {
        while (true)
        {
            var burst = GlitchRun.Burst(carMaterial, Amplitude);
            while (burst.MoveNext()) yield return burst.Current;
            float until = Time.time + GameRandom.Range(1.5f, 2.5f);
            while (Time.time < until) yield return null;
        }
    }
}
