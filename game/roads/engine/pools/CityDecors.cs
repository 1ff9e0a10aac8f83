/*
 * Fills a list with inactive copies of randomly drawn templates, then hands out free ones by a
 * cursor scan, adding a copy when the scan finds none.
 */
using Roads;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>The pool of decorations of one mixed set (cacti, benches, lamps and the like).</summary>
public class CityDecors : SceneSingleton<CityDecors>
{
    public const int MadeAtStart = 50;

    public string[] cityDecorObjs = [];
    public readonly List<GameObject> cityDecorList = new();
    public int decorIndex;

    protected override void Awake()
    {
        base.Awake();
        PieceList.Fill(cityDecorList, MadeAtStart, cityDecorObjs, transform);
    }

    /// <summary>
    /// Returns the same piece again until the caller activates it, since inactive means free.
    /// </summary>
    public GameObject? GetNewDecor() => PieceList.HandOut(cityDecorList, ref decorIndex, cityDecorObjs, transform);
    public GameObject SetDecor(string decor) => PieceList.Add(cityDecorList, [decor], transform);
    public void DeactivateAll() => PieceList.DeactivateAll(cityDecorList);
}
