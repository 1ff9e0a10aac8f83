using Zanto.Engine.Objects;
namespace Roads;

/// <summary>
/// The pool of warning markers the traffic spawner puts in front of oncoming cars; with the
/// player's indicator setting off each marker is made from the empty template and shows nothing.
/// </summary>
public class CarAlert : Behaviour
{
    public const int MadeAtStart = 10;

    public string carAlert = "", carAlertEmpty = "";
    public readonly List<GameObject> carAlertList = new();
    public int carAlertIndex;
    public bool indicatorsOn = true;

    protected override void Awake()
    {
        indicatorsOn = CloudSave.GetInt(RoadIndicators.IndicatorsOnKey, 1) == 1;
        carAlertList.Clear();
        carAlertIndex = 0;
        for (int i = 0; i < MadeAtStart; i++) Make();
    }

    GameObject Make()
    {
        var marker = Templates.Instantiate(indicatorsOn ? carAlert : carAlertEmpty, transform);
        marker.SetActive(false);
        carAlertList.Add(marker);
        return marker;
    }

    /// <summary>
    /// A free marker from the cursor on, else marker 0 when it is free, else one more; the caller
    /// places and activates it. Markers before the cursor other than marker 0 are not looked at.
    /// </summary>
    public GameObject GetNewAlert()
    {
        var marker = PieceScan.Free(carAlertList, ref carAlertIndex, PieceScan.Itself)
            ?? PieceScan.Grown(Make(), carAlertList, ref carAlertIndex);
        marker.transform.SetParent(transform, true);
        return marker;
    }

    public void DeactivateAll()
    {
        for (int i = 0; i < carAlertList.Count; i++) carAlertList[i].SetActive(false);
    }
}
