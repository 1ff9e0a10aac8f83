using Roads;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;

namespace Zanto.Game.Tests.Props;

public class MarsAnnouncementsTests
{
    static (MarsAnnouncements mars, RoadManager road) Announcements(int sounds)
    {
        var go = new GameObject("Road");
        go.SetActive(false);
        var road = go.AddComponent<RoadManager>();
        road.addHelper = new GameObject("Placing point").transform;
        var mars = go.AddComponent<MarsAnnouncements>();
        for (int i = 0; i < sounds; i++)
        {
            string name = "Tests/Announcement" + i;
            Templates.Register(name, () => new GameObject(name));
            mars.marsSounds.Add(name);
        }
        go.SetActive(true);
        return (mars, road);
    }

    [Fact]
    public void FewerThanFiveAnnouncementsLogTheErrorAndStayIdle()
    {
        using var data = new DataScope();
        var (mars, road) = Announcements(4);
        data.Host.Step(1);
        Assert.Contains("Mars VOs count to low.", data.Log.Messages(LogLevel.Error));
        road.planeNumber = 100;
        data.Host.StepSeconds(7f);
        Assert.Empty(mars.marsVOs);
    }

    /// <summary>
    /// Placed every thirty planes, checked every three seconds, in the fixed order; a slot off the
    /// town look is counted but shows nothing; the eleventh placement takes the first again, and a
    /// road that starts over hides them all.
    /// </summary>
    [Fact]
    public void AnnouncementsStandInTheirOrderEveryThirtyPlanesOnTheTownLookAndARestartHidesThem()
    {
        using var data = new DataScope();
        var (mars, road) = Announcements(5);
        data.Host.Step(1);
        Assert.Equal(10, mars.marsVOs.Count);
        Assert.Equal(["Tests/Announcement0", "Tests/Announcement3", "Tests/Announcement2", "Tests/Announcement4", "Tests/Announcement1"],
            mars.marsVOs.Take(5).Select(v => v.name));
        Assert.All(mars.marsVOs, v => Assert.False(v.activeSelf));

        // Thirty planes are not enough; thirty-one are, at the next three-second check.
        road.planeNumber = 30;
        data.Host.StepSeconds(3.05f);
        Assert.All(mars.marsVOs, v => Assert.False(v.activeSelf));
        road.planeNumber = 31;
        data.Host.StepSeconds(2.9f);
        Assert.False(mars.marsVOs[0].activeSelf);
        data.Host.StepSeconds(0.2f);
        Assert.True(mars.marsVOs[0].activeSelf);
        Assert.Equal(1, mars.soundID);

        // Off the town look the slot is skipped but counted.
        road.roadVisType = 1;
        road.planeNumber = 62;
        data.Host.StepSeconds(3f);
        Assert.False(mars.marsVOs[1].activeSelf);
        Assert.Equal(2, mars.soundID);
        road.roadVisType = 0;
        for (int k = 3; k <= 11; k++)
        {
            road.planeNumber = 31 * k;
            data.Host.StepSeconds(3f);
        }
        // Ten placements done; the eleventh used the first again, and the one two back is hidden.
        Assert.Equal(1, mars.soundID);
        Assert.True(mars.marsVOs[0].activeSelf);
        Assert.False(mars.marsVOs[8].activeSelf);

        road.planeNumber = 5;
        data.Host.StepSeconds(3f);
        Assert.All(mars.marsVOs, v => Assert.False(v.activeSelf));
        Assert.Equal(0, mars.lastPlaneID);
    }
}
