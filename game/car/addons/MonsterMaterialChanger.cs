using Roads;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace Car;

/// <summary>Dresses a part for the road it is enabled on: one material on all-asphalt roads, the other once dirt is mixed in.</summary>
public class MonsterMaterialChanger : Behaviour
{
    public MeshRenderer monster = null!;
    public Material hawkingMaterial = null!, otherMaterial = null!;

    protected override void OnEnable()
    {
        var road = RoadManager.Instance;
        if (road == null) return;
        monster.sharedMaterial = road.roadType == 0 ? hawkingMaterial : otherMaterial;
    }
}
