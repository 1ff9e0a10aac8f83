using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Utils;

namespace Car;

/// <summary>The flames of a car's exhaust pipes, each started with its own speed and delay so they run out of step.</summary>
public class Exhaust : Behaviour
{
    public GameObject[] parts = [], partsBroken = [];
    public bool isBroken;

    protected override void Start()
    {
        isBroken = false;
        foreach (var part in parts) OutOfStep(part);
        foreach (var part in partsBroken) OutOfStep(part);
    }

    static void OutOfStep(GameObject part)
    {
        var renderer = part.GetComponent<MeshRenderer>();
        if (renderer == null) return;
        var own = renderer.material;
        own.SetFloat("_Frame", GameRandom.Range(0.02f, 0.025f));
        own.SetFloat("_Delay", GameRandom.Range(0f, 0.4f));
    }
}
