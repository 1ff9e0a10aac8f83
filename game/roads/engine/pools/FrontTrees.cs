using Roads;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>The pool of trees stood in front of road-side lots; a tree returns under the pool once its lot is switched off.</summary>
public class FrontTrees : SceneSingleton<FrontTrees>
{
    public const int MadeAtStart = 50;

    public string[] fontTreesObjs = [];
    public readonly List<GameObject> frontTreesList = new();
    public int treeIndex;

    // Room for every tree coming back at once: the run's first lot switched off with its tree grew it.
    readonly List<Transform> returning = new(MadeAtStart);

    protected override void Awake()
    {
        base.Awake();
        PieceList.Fill(frontTreesList, MadeAtStart, fontTreesObjs, transform);
    }

    public GameObject? GetNewTree() => PieceList.HandOut(frontTreesList, ref treeIndex, fontTreesObjs, transform);
    public GameObject SetTree(string tree) => PieceList.Add(frontTreesList, [tree], transform);
    public void DeactivateAll() => PieceList.DeactivateAll(frontTreesList);

    /// <summary>
    /// A tree switched off with its lot comes back under the pool at the end of the frame, as a
    /// hierarchy being switched off cannot change its children at the same time; it comes back
    /// switched off, or under the pool it would stand where its lot was and never be free again.
    /// </summary>
    public void Return(Transform tree)
    {
        if (!returning.Contains(tree)) returning.Add(tree);
    }

    protected override void LateUpdate()
    {
        for (int i = 0; i < returning.Count; i++)
        {
            var tree = returning[i];
            if (!EngineObject.Alive(tree) || tree.gameObject.activeInHierarchy || tree.parent == transform) continue;
            tree.gameObject.SetActive(false);
            tree.SetParent(transform, true);
        }
        returning.Clear();
    }
}
