using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Utils;

namespace ZANTO.Run;

/// <summary>The tutorial's pool of cones, handed out in order and all freed at once.</summary>
public class RoadCones : SceneSingleton<RoadCones>
{
    /// <summary>The cone template's name.</summary>
    public string? coneObj;
    public int coneCount = 100;
    public readonly List<GameObject> coneList = new();
    public int coneIndex;

    protected override void Awake()
    {
        base.Awake();
        coneList.Clear();
        if (coneObj == null) return;
        for (int i = 0; i < coneCount; i++)
        {
            var cone = Templates.Instantiate(coneObj, transform);
            cone.SetActive(false);
            coneList.Add(cone);
        }
    }

    /// <summary>The next free cone, or none once the pool is used up.</summary>
    public GameObject? GetNewCone() => coneIndex < coneList.Count ? coneList[coneIndex++] : null;

    /// <summary>Frees every cone: back upright and hittable, off the road.</summary>
    public void ResetCones()
    {
        coneIndex = 0;
        foreach (var cone in coneList)
        {
            if (cone.GetComponent<ConeFlying>() is { } flying) Destroy(flying);
            cone.SetActive(false);
            if (cone.GetComponent<Collider>() is { } coll) coll.enabled = true;
        }
    }
}
