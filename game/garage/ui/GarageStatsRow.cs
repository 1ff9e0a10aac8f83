using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.Garage;

/// <summary>One row of the stats panel: a line of bars, each showing lit, upgrade or unlit by its mesh.</summary>
public class GarageStatsRow : Behaviour
{
    public Mesh? activeMesh, upgradeMesh, inactiveMesh;

    /// <summary>The bars: the mesh filters of the row's active children, in order, collected when the row wakes.</summary>
    public readonly List<MeshFilter> bars = new();

    protected override void Awake()
    {
        bars.Clear();
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (child.activeSelf && child.GetComponent<MeshFilter>() is { } filter) bars.Add(filter);
        }
    }

    /// <summary>The first bars lit, the next ones in the upgrade look, the rest unlit; counts beyond the row light it all.</summary>
    public void UpdateBar(int activeCount, int upgradeCount)
    {
        for (int i = 0; i < bars.Count; i++)
            bars[i].sharedMesh = i < activeCount ? activeMesh : i < activeCount + upgradeCount ? upgradeMesh : inactiveMesh;
    }
}
