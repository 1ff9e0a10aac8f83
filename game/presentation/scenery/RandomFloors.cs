using System.Numerics;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>
/// A building of a random height: each time it is shown it stacks 0 to all but one of its floors
/// (two instead of one a quarter of the time) and puts the roof one step above the top one.
/// </summary>
public class RandomFloors : Behaviour
{
    const float TwoInsteadOfOneAbove = 0.75f;

    public List<GameObject> floors = new();
    public GameObject? roof;
    public Vector3 firstFloorOffset, otherFloorsOffset;

    protected override void OnEnable()
    {
        int n = SceneryRandom.Range(0, floors.Count);
        if (n == 1 && SceneryRandom.value > TwoInsteadOfOneAbove) n = 2;
        var p = firstFloorOffset;
        int shown = Math.Min(n, floors.Count);
        for (int k = 0; k < shown; k++)
        {
            if (k > 0) p += otherFloorsOffset;
            floors[k].transform.localPosition = p;
            floors[k].SetActive(true);
        }
        for (int k = shown; k < floors.Count; k++) floors[k].SetActive(false);
        if (shown > 0) p += otherFloorsOffset;
        if (roof == null) return;
        roof.transform.localPosition = p;
        roof.SetActive(true);
    }
}
