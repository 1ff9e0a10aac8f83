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

    struct Change
    {
        public float t, start;
        public int startFrame;
    }

    // The changes under way, oldest first; a new one may start half a second into the last.
    Change[] changes = new Change[4];
    int changeCount;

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
        if (treshhold > 0 || !isActiveAndEnabled) return;
        if (changeCount == changes.Length) Array.Resize(ref changes, changeCount * 2);
        ref var change = ref changes[changeCount++];
        change = new Change { start = currentColor, startFrame = Time.frameCount };
        treshhold = RetargetSeconds;
        Step(ref change);
    }

    // A change takes its first step as it starts and one each later frame; one that has run its
    // second shows the target and ends. Changes that overlap step in the order they started, so
    // the latest started writes the colour last.
    protected override void Update()
    {
        int kept = 0;
        for (int i = 0; i < changeCount; i++)
        {
            var change = changes[i];
            if (change.startFrame < Time.frameCount)
            {
                if (change.t >= ChangeSeconds)
                {
                    currentColor = nextColor;
                    Show();
                    continue;
                }
                Step(ref change);
            }
            changes[kept++] = change;
        }
        changeCount = kept;
    }

    // A car put away stops its changes where they are.
    protected override void OnDisable() => changeCount = 0;

    void Step(ref Change change)
    {
        change.t += Time.deltaTime;
        currentColor = change.start + MathX.Clamp01(change.t / ChangeSeconds) * (nextColor - change.start);
        Show();
        treshhold -= Time.deltaTime;
    }

    void Show() => sharedMaterial?.SetFloat(ValueProperty, currentColor);
}
