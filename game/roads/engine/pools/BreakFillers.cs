using Roads;
using Zanto.Engine.Objects;

/// <summary>One road side's gap fillers, 3, 6, 9 and 12 long, for the gap before a town sign.</summary>
public class BreakFillers : Behaviour
{
    public const int MadeAtStart = 2;

    public string objs3 = "", objs6 = "", objs9 = "", objs12 = "";
    public readonly List<GameObject> objs3List = new(), objs6List = new(), objs9List = new(), objs12List = new();

    protected override void Awake()
    {
        for (int type = 0; type < 4; type++)
        {
            ListOf(type).Clear();
            for (int i = 0; i < MadeAtStart; i++) CreateObj(type);
        }
    }

    /// <summary>The length type of a gap: 0 up to 5, 1 up to 8, 2 up to 11, 3 beyond; -1 under 2, which gets no filler.</summary>
    public static int TypeFor(float length) => length < 2 ? -1 : length <= 5 ? 0 : length <= 8 ? 1 : length <= 11 ? 2 : 3;

    /// <summary>The first free piece for a gap of <paramref name="length"/>, or a new one; none for a gap under 2 or a length without a template.</summary>
    public GameObject? GetObj(float length)
    {
        int type = TypeFor(length);
        if (type < 0) return null;
        var list = ListOf(type);
        for (int i = 0; i < list.Count; i++)
            if (PieceScan.IsFree(list[i])) return list[i];
        return CreateObj(type);
    }

    /// <summary>Appends an inactive copy of the type's template; none when the type has no template.</summary>
    public GameObject? CreateObj(int type)
    {
        string template = TemplateOf(type);
        if (template.Length == 0) return null;
        var piece = Templates.Instantiate(template, transform);
        piece.SetActive(false);
        ListOf(type).Add(piece);
        return piece;
    }

    public GameObject GetObjectOfType(int type, int index) => ListOf(type)[index];

    public void DeactivateAll()
    {
        for (int type = 0; type < 4; type++) PieceList.DeactivateAll(ListOf(type));
    }

    List<GameObject> ListOf(int type) => type switch { 0 => objs3List, 1 => objs6List, 2 => objs9List, _ => objs12List };

    string TemplateOf(int type) => type switch { 0 => objs3, 1 => objs6, 2 => objs9, _ => objs12 };
}
