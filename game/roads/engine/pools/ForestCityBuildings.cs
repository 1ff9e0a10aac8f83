using System.Numerics;
using Roads;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>The pool of building first floors, each handed out with a roof on top.</summary>
public class ForestCityBuildings : SceneSingleton<ForestCityBuildings>
{
    public const int MadeAtStart = 50;

    public string[] firstFloorObjs = [], roofObjs = [];
    public readonly List<GameObject> firstFloorList = new(), roofList = new();
    public int floorIndex, roofIndex;

    protected override void Awake()
    {
        base.Awake();
        PieceList.Fill(firstFloorList, MadeAtStart, firstFloorObjs, transform);
        PieceList.Fill(roofList, MadeAtStart, roofObjs, transform);
        // Each floor has room for the roof it carries from its first hand-out, minutes into a run.
        foreach (var floor in firstFloorList) floor.transform.MakeRoomForChildren(1);
    }

    /// <summary>A free first floor carrying a free roof at its local origin; the floor is still inactive, the roof shows once it is switched on.</summary>
    public GameObject? GetNewFloor()
    {
        var floor = PieceList.HandOut(firstFloorList, ref floorIndex, firstFloorObjs, transform);
        if (floor == null) return null;
        var roof = PieceList.HandOut(roofList, ref roofIndex, roofObjs, transform);
        if (roof == null) return floor;
        roof.transform.SetParent(floor.transform, false);
        roof.transform.localPosition = Vector3.Zero;
        roof.transform.localRotation = Quaternion.Identity;
        roof.SetActive(true);
        return floor;
    }

    public GameObject SetFloor(string floor) => PieceList.Add(firstFloorList, [floor], transform);
    public GameObject SetRoof(string roof) => PieceList.Add(roofList, [roof], transform);

    public void DeactivateAll()
    {
        PieceList.DeactivateAll(firstFloorList);
        PieceList.DeactivateAll(roofList);
    }
}
