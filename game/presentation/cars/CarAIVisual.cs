using System.Collections;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Time = Zanto.Engine.Loop.Time;

namespace ZANTO.Presentation;

/// <summary>
/// The paint of a traffic car: one material for all its parts blends by the colour value, which
/// the car gets as it is placed and which the colour zones of the towns change over a second.
/// </summary>
public class CarAIVisual : Behaviour
{
    public const string ValueProperty = "_Value";
    const float ChangeSeconds = 1f, RetargetSeconds = 0.5f;

    public MeshRenderer[] carParts = [];
    public float currentColor, nextColor, treshhold;
    public float initColor;
    public bool resetColorOnAwake;

    /// <summary>The material that carries the value for the whole car.</summary>
    public Material? sharedMaterial;

    protected override void Awake()
    {
        if (carParts.Length == 0 || carParts[0].sharedMaterial is not { } first) return;
        sharedMaterial = new Material(first);
        sharedMaterial.SetFloat(ValueProperty, 0);
        foreach (var part in carParts) part.sharedMaterial = sharedMaterial;
    }

    protected override void OnEnable()
    {
        if (resetColorOnAwake) currentColor = initColor;
        Show();
    }

    /// <summary>The colour value shown from the car's next enable.</summary>
    public void SetColor(float newColor) => currentColor = newColor;

    /// <summary>Blends to the value over a second; within half a second of a change's start only its target moves.</summary>
    public void NextColor(float nextC)
    {
        nextColor = nextC;
        if (treshhold <= 0) StartRoutine(Change());
    }

    IEnumerator Change()
    {
        float t = 0, start = currentColor;
        treshhold = RetargetSeconds;
        while (true)
        {
            t += Time.deltaTime;
            currentColor = start + MathX.Clamp01(t / ChangeSeconds) * (nextColor - start);
            Show();
            treshhold -= Time.deltaTime;
            yield return null;
            if (t >= ChangeSeconds) break;
        }
        currentColor = nextColor;
        Show();
    }

    void Show() => sharedMaterial?.SetFloat(ValueProperty, currentColor);
}
