using System.Collections;
using Roads;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

/// <summary>
/// The Mars road's announcements: every thirty planes or so a speaker post stands at the road's
/// placing point and sounds its announcement, in a fixed order, while the road is in the colony's
/// town look at its first level.
/// </summary>
public class MarsAnnouncements : Behaviour
{
    const int MinimumSounds = 5, PlanesApart = 30;
    static readonly WaitForSeconds Check = new(3f);

    /// <summary>The announcements' templates, each an object that sounds its announcement when shown.</summary>
    public List<string> marsSounds = new();
    public List<int> soundsOrder = [0, 3, 2, 4, 1, 3, 0, 2, 1, 4];
    public List<GameObject> marsVOs = new();
    public RoadManager? roadManager;
    public int soundID, lastPlaneID;

    // Set up at the first frame rather than at creation, so the scene fills in the templates first.
    protected override void Start()
    {
        if (marsSounds.Count < MinimumSounds)
        {
            Log.Error("Mars VOs count to low.");
            return;
        }
        roadManager = GetComponent<RoadManager>();
        foreach (int index in soundsOrder)
        {
            var vo = Templates.Instantiate(marsSounds[index], transform);
            vo.SetActive(false);
            marsVOs.Add(vo);
        }
        StartRoutine(Place());
    }

    IEnumerator Place()
    {
        while (true)
        {
            yield return Check;
            if (roadManager == null || marsVOs.Count == 0) continue;
            int pn = roadManager.planeNumber;
            if (pn < lastPlaneID)
            {
                // The road started over.
                foreach (var vo in marsVOs) vo.SetActive(false);
                lastPlaneID = 0;
            }
            else if (pn - lastPlaneID > PlanesApart)
            {
                int previous = soundID - 2;
                if (previous < 0) previous += marsVOs.Count;
                marsVOs[previous].SetActive(false);
                if (roadManager.roadVisType == 0 && roadManager.roadLevel == 0)
                {
                    var vo = marsVOs[soundID];
                    // Turned with the road too, so the post beside it stands off the lanes.
                    vo.transform.SetPositionAndRotation(roadManager.addHelper.position, roadManager.addHelper.rotation);
                    vo.SetActive(true);
                }
                lastPlaneID = pn;
                soundID = (soundID + 1) % marsVOs.Count;
            }
        }
    }
}
