/*
 * Runs two independent effects: a routine that keeps re-enabling the exhaust shots, and Update,
 * which compares the car's handbrake direction with last frame's to find where a drift starts and
 * ends. A start shows the effects and runs Glitch, which shows the glitch object for one GlitchRun
 * burst; an end hides the effects.
 */
using System.Collections;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Utils;

namespace Car;

/// <summary>
/// The glitch special's tricks: exhaust shots every two to four seconds, and at the start of
/// each drift its effects appear and a glitched copy of the car flickers over it.
/// </summary>
public class UnboundEffects : Behaviour
{
    public const float Amplitude = 0.5f;

    public GameObject[] exhaustShots = [];
    public MeshRenderer carRenderer = null!;
    public Material carMaterial = null!;
    public GameObject[] effects = [];
    public GameObject glitchObject = null!;
    public int lastDriftValue;

    protected override void Start()
    {
        foreach (var r in carRenderer.gameObject.GetComponentsInChildren<MeshRenderer>(true)) r.sharedMaterial = carMaterial;
        glitchObject = carRenderer.gameObject;
        RunRoutine("ExhaustShot", ExhaustShot());
    }

    IEnumerator ExhaustShot()
    {
        while (true)
        {
            float until = Time.time + GameRandom.Range(2f, 4f);
            while (Time.time < until) yield return null;
            foreach (var shot in exhaustShots) shot.SetActive(true);
        }
    }

    protected override void Update()
    {
        var car = CarMovement.Instance;
        if (car == null) return;
        int d = car.handbrakeDir;
        // Only leaving 0 counts as a start; a swing straight from one direction to the other
        // matches neither branch, so the effects stay on.
        if (d != lastDriftValue && lastDriftValue == 0)
        {
            foreach (var effect in effects)
            {
                effect.SetActive(true);
                RunRoutine("Glitch", Glitch());
            }
        }
        else if (d == 0 && lastDriftValue != 0)
        {
            foreach (var effect in effects) effect.SetActive(false);
        }
        lastDriftValue = d;
    }

    IEnumerator Glitch()
    {
        glitchObject.SetActive(true);
        // The burst writes to the material Start shared among the renderers, so they jolt
        // together.
        var burst = GlitchRun.Burst(carRenderer.sharedMaterial, Amplitude);
        while (burst.MoveNext()) yield return burst.Current;
        glitchObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // The shared material can outlive this object, and a burst cut short would leave its last
        // jolt on it.
        if (carRenderer != null) carRenderer.sharedMaterial.SetFloat(GlitchRun.Property, 0f);
    }
}
