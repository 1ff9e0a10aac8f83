using System.Collections;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>
/// Throws clumps of dirt from the wheels, more of them the faster the car goes; one is kept for
/// the whole game, and it throws nothing from wheels that went with their scene.
/// </summary>
public class DirtManager : KeptSingleton<DirtManager>
{
    public GameObject[] wheels = [];
    public string dirt = "";
    public int dirtCount = 16;
    public float carSpeed;
    public readonly List<GameObject> dirts = new();

    protected override void Start()
    {
        dirts.Clear();
        for (int i = 0; i < dirtCount; i++) Make();
        StartRoutine(ThrowDirt());
    }

    GameObject Make()
    {
        var clump = Templates.Instantiate(dirt, transform, Vector3.Zero, Quaternion.Identity);
        clump.SetActive(false);
        dirts.Add(clump);
        return clump;
    }

    /// <summary>Once the car has covered enough ground since the last throw, a clump from under every wheel.</summary>
    public IEnumerator ThrowDirt()
    {
        float gathered = 0;
        while (true)
        {
            if (gathered > 1)
            {
                foreach (var wheel in wheels)
                {
                    if (!Alive(wheel)) continue;
                    var clump = GetNewDirt();
                    var w = wheel.transform;
                    clump.transform.SetPositionAndRotation(w.position - new Vector3(0, 0.3f, 0), w.rotation * Rotation.Euler(-90, GameRandom.Range(0f, 360f), 0));
                    var grow = clump.GetComponent<DirtController>();
                    if (grow != null) grow.speed = carSpeed * 30 * GameRandom.Range(0.7f, 1.3f);
                    clump.SetActive(true);
                }
                gathered = 0;
            }
            gathered += Time.deltaTime * carSpeed;
            yield return null;
        }
    }

    /// <summary>The first clump at rest, or a new one.</summary>
    public GameObject GetNewDirt()
    {
        foreach (var clump in dirts)
            if (!clump.activeSelf) return clump;
        return Make();
    }
}
