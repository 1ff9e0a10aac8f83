/*
 * Keeps two separate pools, left and right, each with its own templates, list and cursor, so a
 * side that runs out grows alone; activating a piece takes it and deactivating it gives it back.
 */
using Roads;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>The pool of side objects for the left and the right of the road.</summary>
public class SideObjects : SceneSingleton<SideObjects>
{
    public const int MadeAtStart = 20;

    public string[] sObjectsL = [], sObjectsR = [];
    public readonly List<GameObject> sObjectsListL = new(), sObjectsListR = new();
    public int sObjectsIndexL, sObjectsIndexR;

    protected override void Awake()
    {
        base.Awake();
        PieceList.Fill(sObjectsListL, MadeAtStart, sObjectsL, transform);
        PieceList.Fill(sObjectsListR, MadeAtStart, sObjectsR, transform);
    }

    /// <summary>
    /// Null when this side has neither templates nor a free piece.
    /// </summary>
    public GameObject? GetNewObjL() => PieceList.HandOut(sObjectsListL, ref sObjectsIndexL, sObjectsL, transform);
    public GameObject? GetNewObjR() => PieceList.HandOut(sObjectsListR, ref sObjectsIndexR, sObjectsR, transform);
    public GameObject SetObjL(string obj) => PieceList.Add(sObjectsListL, [obj], transform);
    public GameObject SetObjR(string obj) => PieceList.Add(sObjectsListR, [obj], transform);

    /// <summary>
    /// The cursors stay where they are, so the next hand-out resumes there, not at entry 0.
    /// </summary>
    public void DeactivateAll()
    {
        PieceList.DeactivateAll(sObjectsListL);
        PieceList.DeactivateAll(sObjectsListR);
    }
}
