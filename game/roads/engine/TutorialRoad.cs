using System.Collections;

namespace Roads;

/// <summary>The tutorial's road: after the start it lays nothing beside or on itself and never turns.</summary>
public class TutorialRoad : RoadManager
{
    public override IEnumerator AddRoadBuildings()
    {
        yield return null;
    }
}
