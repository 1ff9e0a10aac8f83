/*
 * Checks the smaller pools beside the main roadside one: side objects, city decorations, front
 * trees, forest floors with roofs, gap fillers, indicators and warning markers. Make wakes a pool
 * with its template names already set, and the pool then fills its lists. The tests ask for
 * pieces, switch them on to mark them as in use, and look at what comes next: a free piece, or a
 * newly made one when the scan finds none. Templates must be registered before the pool is made.
 */
using System.Numerics;
using Roads;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;
namespace Zanto.Game.Tests.Road;

public class SidePoolTests
{
    /// <summary>
    /// The pools make their copies on waking, so the template names have to be set while the object
    /// is still off.
    /// </summary>
    static T Make<T>(Action<T> setUp) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        var pool = go.AddComponent<T>();
        setUp(pool);
        go.SetActive(true);
        return pool;
    }

    /// <summary>
    /// Each template makes an empty object with the template's own name, so a made copy can be
    /// recognised by name.
    /// </summary>
    static void Register(params string[] names)
    {
        foreach (var name in names) Templates.Register(name, () => new GameObject(name));
    }

    [Fact]
    public void TheSmallPoolsMakeTheirCopiesAtStart()
    {
        using var data = new DataScope();
        Register("A", "B", "F3", "F6", "F9", "F12");
        var sides = Make<SideObjects>(p => { p.sObjectsL = ["A"]; p.sObjectsR = ["A", "B"]; });
        var decors = Make<CityDecors>(p => p.cityDecorObjs = ["A", "B"]);
        var trees = Make<FrontTrees>(p => p.fontTreesObjs = ["A"]);
        var floors = Make<ForestCityBuildings>(p => { p.firstFloorObjs = ["A"]; p.roofObjs = ["B"]; });
        var fillers = Make<BreakFillers>(p => (p.objs3, p.objs6, p.objs9, p.objs12) = ("F3", "F6", "F9", "F12"));
        // The number of copies does not depend on the number of templates: the right side has two
        // and the left one, yet both lists hold twenty.
        Assert.Equal([20, 20, 50, 50, 50, 50], new[] { sides.sObjectsListL.Count, sides.sObjectsListR.Count, decors.cityDecorList.Count, trees.frontTreesList.Count, floors.firstFloorList.Count, floors.roofList.Count });
        Assert.Equal([2, 2, 2, 2], new[] { fillers.objs3List.Count, fillers.objs6List.Count, fillers.objs9List.Count, fillers.objs12List.Count });
        Assert.All(decors.cityDecorList, d => { Assert.False(d.activeSelf); Assert.Same(decors.transform, d.transform.parent); });
        Assert.Same(sides, SideObjects.Instance);
        Assert.Same(trees, FrontTrees.Instance);
    }

    [Fact]
    public void AFloorComesWithARoofAtItsOriginAndAnotherRoofIsMadeWhenAllAreInUse()
    {
        using var data = new DataScope();
        Register("Floor", "Roof");
        var floors = Make<ForestCityBuildings>(p => { p.firstFloorObjs = ["Floor"]; p.roofObjs = ["Roof"]; });
        var floor = floors.GetNewFloor()!;
        var roof = floor.transform.GetChild(0);
        // The floor comes switched off with its roof's own switch already on, so switching on the
        // floor shows both and the caller need not touch the roof.
        Assert.False(floor.activeSelf);
        Assert.True(roof.gameObject.activeSelf);
        Assert.False(roof.gameObject.activeInHierarchy);
        Assert.Equal(Vector3.Zero, roof.localPosition);
        Assert.Equal(Quaternion.Identity, roof.localRotation);
        // Puts all fifty roofs in use. The first floor's roof counts only once that floor is on as
        // well, which is why the floor is switched on before the next one is asked for.
        foreach (var r in floors.roofList) r.SetActive(true);
        floor.SetActive(true);
        var next = floors.GetNewFloor()!;
        Assert.NotSame(floor, next);
        Assert.Equal(51, floors.roofList.Count);
        // The new roof is added at the end of the list, at index 50, and goes straight under the
        // floor being handed out.
        Assert.Same(floors.roofList[50].transform, next.transform.GetChild(0));
    }

    [Fact]
    public void ATreeSwitchedOffWithItsLotGoesBackUnderThePool()
    {
        using var data = new DataScope();
        Templates.Register("Tree", () => new GameObject("Tree", typeof(FrontTreeController)));
        var trees = Make<FrontTrees>(p => p.fontTreesObjs = ["Tree"]);
        var lot = new GameObject("Lot");
        var tree = trees.GetNewTree()!;
        tree.transform.SetParent(lot.transform, false);
        tree.SetActive(true);
        // Only the lot is switched off. The tree goes off with it as its child, and must notice
        // that by itself.
        lot.SetActive(false);
        // The return under the pool is checked after a frame, not straight after the lot goes off.
        data.Host.Frame();
        Assert.Same(trees.transform, tree.transform.parent);
        Assert.Same(tree, trees.GetNewTree());
    }

    // The forest's floors and front trees wait in their pools from the scene's load; the road hands
    // them out minutes into a run: each floor's first roof and the first tree coming back with
    // its lot find room made with the pools.
    [Fact]
    public void FloorsAndTreesFirstHandedOutLaterAllocateNothing()
    {
        using var data = new DataScope();
        Register("Floor", "Roof");
        Templates.Register("Tree", () => new GameObject("Tree", typeof(FrontTreeController)));
        var floors = Make<ForestCityBuildings>(p => { p.firstFloorObjs = ["Floor"]; p.roofObjs = ["Roof"]; });
        var trees = Make<FrontTrees>(p => p.fontTreesObjs = ["Tree"]);
        // A lot stands on its own pieces, the tree joins them.
        var lot = new GameObject("Lot");
        new GameObject("Lot's house").transform.SetParent(lot.transform, false);
        // One floor is handed out and three steps are run before the count starts, so the cost of
        // first calls stays out of it.
        floors.GetNewFloor()!.SetActive(true);
        data.Host.Step(3);

        // The counter covers this thread alone, so allocations on other threads do not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) floors.GetNewFloor()!.SetActive(true);
        var tree = trees.GetNewTree()!;
        tree.transform.SetParent(lot.transform, false);
        tree.SetActive(true);
        lot.SetActive(false);
        data.Host.Frame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, bytes);
        // One floor from before the measurement and ten within it make eleven, each with exactly
        // one roof under it.
        Assert.Equal(11, floors.firstFloorList.Count(f => f.activeSelf && f.transform.childCount == 1));
        Assert.Same(trees.transform, tree.transform.parent);
    }

    /// <summary>
    /// A filler serves gaps from one unit shorter than itself up to two units longer, and the upper
    /// end belongs to the shorter filler: 5 gives F3 and 5.01 gives F6. Below 2 there is no filler.
    /// </summary>
    [Theory]
    [InlineData(1.9f, null)]
    [InlineData(2f, "F3")]
    [InlineData(5f, "F3")]
    [InlineData(5.01f, "F6")]
    [InlineData(8f, "F6")]
    [InlineData(11f, "F9")]
    [InlineData(11.01f, "F12")]
    public void AGapGetsTheFillerOfItsLength(float length, string? filler)
    {
        using var data = new DataScope();
        Register("F3", "F6", "F9", "F12");
        var fillers = Make<BreakFillers>(p => (p.objs3, p.objs6, p.objs9, p.objs12) = ("F3", "F6", "F9", "F12"));
        Assert.Equal(filler, fillers.GetObj(length)?.name);
    }

    [Fact]
    public void BothTwelvesInUseMakeAThirdAndDeactivateAllSwitchesEveryLengthOff()
    {
        using var data = new DataScope();
        Register("F3", "F6", "F9", "F12");
        var fillers = Make<BreakFillers>(p => (p.objs3, p.objs6, p.objs9, p.objs12) = ("F3", "F6", "F9", "F12"));
        // The first argument picks the length, with 3 for the twelves, and the second the copy.
        // This puts both starting copies in use.
        fillers.GetObjectOfType(3, 0).SetActive(true);
        fillers.GetObjectOfType(3, 1).SetActive(true);
        // A gap of 12 is above 11, so it asks for a twelve. Both are busy, and a third is added to
        // the list.
        var third = fillers.GetObj(12)!;
        Assert.Equal(3, fillers.objs12List.Count);
        Assert.Same(fillers.objs12List[2], third);
        third.SetActive(true);
        fillers.GetObj(3)!.SetActive(true);
        fillers.DeactivateAll();
        Assert.All(fillers.objs3List.Concat(fillers.objs6List).Concat(fillers.objs9List).Concat(fillers.objs12List), f => Assert.False(f.activeSelf));
    }

    [Theory]
    [InlineData(1, "Arrow", "Alert")]
    [InlineData(0, "Nothing", "No alert")]
    public void TheIndicatorSettingChoosesTheTemplatesAsThePiecesAreMade(int setting, string indicator, string alert)
    {
        using var data = new DataScope();
        Register("Arrow", "Nothing", "Alert", "No alert");
        // The setting is stored before the pools are made, because they choose between the real
        // and the empty template when they wake.
        CloudSave.SetInt(RoadIndicators.IndicatorsOnKey, setting, false);
        var indicators = Make<RoadIndicators>(p =>
        {
            p.gasIndicatorTemplate = p.serviceIndicatorTemplate = p.donutIndicatorTemplate = p.junkIndicatorTemplate = "Arrow";
            p.emptyIndicator = "Nothing";
        });
        var alerts = Make<CarAlert>(p => (p.carAlert, p.carAlertEmpty) = ("Alert", "No alert"));
        Assert.Equal(setting == 1, RoadIndicators.indicatorsOn);
        foreach (var made in new[] { indicators.GetGasIndicator(), indicators.GetServiceIndicator(), indicators.GetDonutIndicator(), indicators.GetJunkIndicator() })
        {
            Assert.Equal(indicator, made!.name);
            Assert.False(made.activeSelf);
            Assert.Same(indicators.transform, made.transform.parent);
        }
        Assert.Equal(10, alerts.carAlertList.Count);
        Assert.All(alerts.carAlertList, a => Assert.Equal(alert, a.name));
        // A change of the setting is for the pieces made from now on.
        CloudSave.SetInt(RoadIndicators.IndicatorsOnKey, 1 - setting, false);
        // The pools keep the choice they woke with, so even after the setting is turned round they
        // hand out the same kind as before.
        Assert.Equal(indicator, indicators.GetGasIndicator()!.name);
        Assert.Equal(alert, alerts.GetNewAlert().name);
    }

    [Fact]
    public void TheWarningPoolLooksPastItsEndOnlyAtMarkerZeroAndGrowsWhenItIsBusy()
    {
        using var data = new DataScope();
        Register("Alert");
        var alerts = Make<CarAlert>(p => (p.carAlert, p.carAlertEmpty) = ("Alert", "Alert"));
        // Ten markers are made at the start, so the eleventh request finds them all busy and adds
        // one. The cursor then stands on it, at index 10.
        for (int i = 0; i < 11; i++) alerts.GetNewAlert().SetActive(true);
        Assert.Equal(11, alerts.carAlertList.Count);
        Assert.Equal(10, alerts.carAlertIndex);
        // Marker 0 is free again: past the end it is taken and the cursor goes back to it.
        alerts.carAlertList[0].SetActive(false);
        Assert.Same(alerts.carAlertList[0], alerts.GetNewAlert());
        Assert.Equal(0, alerts.carAlertIndex);
        // With marker 0 busy and the cursor past a free marker, one more is made.
        alerts.carAlertList[0].SetActive(true);
        alerts.carAlertList[3].SetActive(false);
        // Marker 3 is free but lies before the cursor, and the scan goes from 5 to the end and
        // then tries only marker 0. It finds nothing, so the pool grows to twelve.
        alerts.carAlertIndex = 5;
        var made = alerts.GetNewAlert();
        Assert.Equal(12, alerts.carAlertList.Count);
        Assert.Same(alerts.carAlertList[11], made);
        // Must also reach the two markers added after the start, not just the first ten.
        alerts.DeactivateAll();
        Assert.All(alerts.carAlertList, a => Assert.False(a.activeSelf));
    }
}
