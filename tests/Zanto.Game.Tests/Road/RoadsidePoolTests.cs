/*
 * Checks the pool that hands the road its lots, edges, fences and decorations: how many copies it
 * starts with, how it finds a free one, when it makes another, and how it reports missing content.
 * Most tests set up a Kit, which registers three templates and scripts the random draws, and then
 * build an ObstacleManager with Pool. A hand-out returns a piece without switching it on. The
 * caller does that, and until then the pool counts the piece as free. One longer test drives real
 * locations to check that the starting sizes suffice.
 */
using Roads;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Road;

public class RoadsidePoolTests
{
    /// <summary>Three plain templates and scripted draws for the pools to copy from.</summary>
    sealed class Kit : IDisposable
    {
        /// <summary>
        /// Created by its field initializer, so the scope is open before the constructor body sets
        /// the random source and registers templates.
        /// </summary>
        readonly DataScope data = new();
        public readonly DrawScript Draws = new();
        /// <summary>
        /// The order matters: copies are made in this order in turn, and a scripted draw is an
        /// index into it, so 1 means Kit/B.
        /// </summary>
        public static readonly string[] Names = ["Kit/A", "Kit/B", "Kit/C"];

        public Kit()
        {
            GameRandom.Source = Draws;
            // A copy bears its template's name, which lets the tests tell from obj.name which
            // definition it was made from.
            foreach (var name in Names) Templates.Register(name, () => new GameObject(name));
        }

        public Core.LogCapture Log => data.Log;
        public Zanto.Engine.Hosting.HeadlessHost Host => data.Host;

        public void Dispose() => data.Dispose();
    }

    /// <summary>
    /// Called with no templates, this gives a kind with an empty definition array, which the
    /// incomplete content test uses. The three helpers below do the same for their families.
    /// </summary>
    static MDObstacle Lots(params string[] templates) => new() { obstacleArray = templates.Select(t => new Obstacle { template = t }).ToArray() };
    static MDEdge Edges(params string[] templates) => new() { edgeArray = templates.Select(t => new Edge { template = t }).ToArray() };
    static MDFence Fences(params string[] templates) => new() { fenceArray = templates.Select(t => new Fence { template = t }).ToArray() };
    static MDObject Decorations(params string[] templates) => new() { objectArray = templates };

    /// <summary>A whole pool: every lot kind of three definitions, and the edge, special edge, decoration and fence kinds of one.</summary>
    static ObstacleManager Pool(Action<ObstacleManager>? change = null)
    {
        // The object stays off until all arrays are filled and change has run, because the pool
        // makes its copies and checks its content when it is switched on.
        var go = new GameObject("Pool");
        go.SetActive(false);
        var pool = go.AddComponent<ObstacleManager>();
        // Each kind gets its own definition object, so a test can replace one kind without
        // altering the others. The counts of nine, six and three are those the pool asks for by
        // default.
        pool.obstacleLObjects = Enumerable.Range(0, 9).Select(_ => Lots(Kit.Names)).ToArray();
        pool.obstacleRObjects = Enumerable.Range(0, 9).Select(_ => Lots(Kit.Names)).ToArray();
        pool.edgeObjects = Enumerable.Range(0, 6).Select(_ => Edges("Kit/A")).ToArray();
        pool.specEdgeObjects = Enumerable.Range(0, 6).Select(_ => Edges("Kit/B")).ToArray();
        pool.fenceObjects = Enumerable.Range(0, 3).Select(_ => Fences("Kit/C")).ToArray();
        pool.decorationObjects = [Decorations("Kit/A"), Decorations("Kit/B", "Kit/C")];
        // Runs after the defaults are in place, so a test can cut an array short or replace one
        // entry of it.
        change?.Invoke(pool);
        go.SetActive(true);
        return pool;
    }

    [Fact]
    public void EveryKindStartsWithItsCopiesOfItsDefinitionsInTurn()
    {
        using var kit = new Kit();
        var pool = Pool(p => p.decorationObjects = Enumerable.Range(0, 10).Select(_ => Decorations("Kit/A")).ToArray());
        var lots = pool.bordersL[4];
        Assert.Equal(20, lots.Count);
        // Twenty copies dealt over three definitions in turn come to 7, 7 and 6, since the last
        // round stops after Kit/B.
        Assert.Equal([7, 7, 6], Kit.Names.Select(n => lots.Count(l => l.obj!.name == n)));
        for (int i = 0; i < 20; i++) Assert.Equal(Kit.Names[i % 3], lots[i].obj!.name);
        Assert.All(lots, l => Assert.Equal(l.template, l.obj!.name));
        Assert.All(pool.bordersR.Values.SelectMany(l => l), l => Assert.False(l.obj!.activeSelf));
        Assert.All(pool.edges.Values.SelectMany(l => l), e => Assert.Same(pool.transform, e.obj!.transform.parent));
        Assert.Equal([6, 6, 3], new[] { pool.edges.Count, pool.specEdges.Count, pool.fences.Count });
        // The array and the dictionary hold the same list object, so a copy added through one is
        // seen through the other.
        Assert.Same(pool.obstacleLLists[4], lots);
        Assert.Same(pool.fenceLists[2], pool.fences[2]);
        // More than eight decoration kinds: each gets its own list and cursor.
        Assert.Equal(10, pool.decorationsNrs.Length);
        Assert.Equal(10, pool.decorationsLists.Length);
        Assert.Same(pool.decorations[9], pool.decorationsLists[9]);
        Assert.Same(pool, ObstacleManager.Instance);
    }

    [Fact]
    public void AFamilyThatAFirstDriveHoldsMoreOfStartsWithThatManyCopiesEachKindInTurn()
    {
        using var kit = new Kit();
        // Nine special edges and seven fences are above the four copies per kind and replace that
        // number. Two lots are below it, and plain edges are not named, so both stay at four.
        var pool = Pool(p => { p.obstacleCount = 4; p.firstMinutes = new RoadsidePoolSizes(SpecialEdges: 9, Fences: 7, Lots: 2); });
        Assert.All(pool.specEdges.Values, list => Assert.Equal(9, list.Count));
        Assert.All(pool.fences.Values, list => Assert.Equal(7, list.Count));
        // Fewer than the copies per kind: the copies per kind stand.
        Assert.All(pool.bordersL.Values.Concat(pool.bordersR.Values), list => Assert.Equal(4, list.Count));
        Assert.All(pool.edges.Values, list => Assert.Equal(4, list.Count));
        Assert.Equal(4, pool.decorations[1].Count);
        var lots = pool.bordersL[0];
        // The turn starts over after the third definition, so the fourth lot is Kit/A again.
        for (int i = 0; i < 4; i++) Assert.Equal(Kit.Names[i % 3], lots[i].obj!.name);
        Assert.All(pool.fences[1], f => Assert.False(f.obj!.activeSelf));
    }

    /// <summary>A first drive's three minutes, as a player's first run, on the country locations: the pool made at load holds every piece the road lays.</summary>
    [Theory]
    [InlineData(ZANTO.Content.Scenes.KenyaDayScene.Name)]
    [InlineData(ZANTO.Content.Scenes.DesertDayScene.Name)]
    [InlineData(ZANTO.Content.Scenes.ForestDayScene.Name)]
    [InlineData(ZANTO.Content.Scenes.SnowDayScene.Name)]
    [InlineData(ZANTO.Content.Scenes.VietnamDayScene.Name)]
    [InlineData(ZANTO.Content.Scenes.JapanDayScene.Name)]
    public void AFirstDrivesMinutesMakeNoRoadsideCopy(string scene)
    {
        using var world = new DevRoadWorld(zen: true, scene: scene);
        // Past the side cars that come down the edges of Japan's narrow stretch.
        world.Pilot.keepsClear = true;
        world.UntilControl();
        // The pool's child count stands for the number of copies. It is read once control is
        // given, so copies made while loading do not count against the drive.
        int copies = world.Pool.transform.childCount;
        world.UntilPlane(world.Road.planeNumber + 650, maxSteps: 60000);
        var pool = world.Pool;
        // Used only for the failure message: the largest list of each family shows which starting
        // size the drive went past.
        static int Largest<T>(Dictionary<int, List<T>> map) => map.Values.Max(list => list.Count);
        Assert.True(copies == pool.transform.childCount, $"{pool.transform.childCount - copies} copies made; largest kinds now: lots {Math.Max(Largest(pool.bordersL), Largest(pool.bordersR))}, " +
            $"edges {Largest(pool.edges)}, special edges {Largest(pool.specEdges)}, fences {Largest(pool.fences)}, decorations {Largest(pool.decorations)}");
    }

    [Fact]
    public void TheLotArraysFollowTheSceneBorderCount()
    {
        using var kit = new Kit();
        // The definitions still cover nine lot kinds, but the pool takes up only the first four,
        // so kind 4 is out of range below.
        var pool = Pool(p => { p.borderCount = 4; p.obstacleCount = 3; });
        Assert.Equal(4, pool.bordersLNrs.Length);
        Assert.Equal(4, pool.obstacleRLists.Length);
        Assert.Equal(4, pool.bordersL.Count);
        // Two decoration kinds still get eight cursors, while the ten kinds of the earlier test
        // get ten: eight is the least, not the limit.
        Assert.Equal(8, pool.decorationsNrs.Length);
        Assert.Equal(3, pool.decorations[1].Count);
        Assert.Null(pool.GetNewBorderL(4));
    }

    [Fact]
    public void AHandOutScansFromTheCursorAndGrowsByOneRandomCopy()
    {
        using var kit = new Kit();
        var pool = Pool(p => p.obstacleCount = 5);
        var lots = pool.bordersL[2];
        // Not switched on, the same entry comes again.
        Assert.Same(lots[0], pool.GetNewBorderL(2));
        Assert.Same(lots[0], pool.GetNewBorderL(2));
        // Each piece is switched on before the next is asked for, which moves the scan on by one.
        // The cursor stays on the last piece handed out, so it ends at 4 and not 5.
        for (int i = 0; i < 5; i++) pool.GetNewBorderL(2)!.obj!.SetActive(true);
        Assert.Equal(4, pool.bordersLNrs[2]);
        // All in use: one more copy, of the definition drawn, with the cursor on it.
        kit.Draws.Ints(1);
        var grown = pool.GetNewBorderL(2)!;
        Assert.Equal(6, lots.Count);
        Assert.Same(lots[5], grown);
        Assert.Equal("Kit/B", grown.obj!.name);
        // The draw is asked for with an upper bound of 3, the number of definitions, which is
        // itself not drawn.
        Assert.Equal((0, 3), kit.Draws.intsAsked[^1]);
        Assert.Equal(5, pool.bordersLNrs[2]);
        // A newly made copy comes switched off like a pooled one, so the caller treats both alike.
        Assert.False(grown.obj.activeSelf);
        grown.obj.SetActive(true);
        // The entries from the cursor on are in use and entry 0 is free: entry 0, cursor 0.
        lots[0].obj!.SetActive(false);
        Assert.Same(lots[0], pool.GetNewBorderL(2));
        Assert.Equal(0, pool.bordersLNrs[2]);
        // Entry 0 busy again and the cursor past a free entry: the scan does not look back.
        lots[0].obj!.SetActive(true);
        lots[2].obj!.SetActive(false);
        // Entry 2 is free but lies before the cursor. Entries 3 to 5 and entry 0 are busy, so the
        // list grows from six to seven.
        pool.bordersLNrs[2] = 3;
        var another = pool.GetNewBorderL(2);
        Assert.Equal(7, lots.Count);
        Assert.Same(lots[6], another);
        Assert.Equal(6, pool.bordersLNrs[2]);
        // Other kinds are untouched.
        Assert.Equal(5, pool.bordersL[1].Count);
        Assert.Equal(0, pool.bordersLNrs[1]);
    }

    [Fact]
    public void APieceSwitchedOnUnderASwitchedOffParentCountsAsFree()
    {
        using var kit = new Kit();
        var pool = Pool(p => p.obstacleCount = 2);
        var lot = pool.bordersR[0][0].obj!;
        var holder = new GameObject("Switched off lot");
        holder.SetActive(false);
        // The lot's own switch is on, but its parent's is off, so it is not active in the scene.
        // The pool has to go by that and not by the piece's own switch.
        lot.transform.SetParent(holder.transform, false);
        lot.SetActive(true);
        Assert.Same(lot, pool.GetNewBorderR(0)!.obj);
        var deco = pool.decorations[1][0];
        deco.transform.SetParent(holder.transform, false);
        deco.SetActive(true);
        Assert.Same(deco, pool.GetNewDecoration(1));
    }

    [Theory]
    [InlineData("lotL", -1)]
    [InlineData("lotR", 9)]
    [InlineData("edge", 6)]
    [InlineData("specEdge", -2)]
    [InlineData("fence", 3)]
    [InlineData("decoration", 2)]
    public void AKindThePoolDoesNotHoldHandsOutNothing(string family, int kind)
    {
        // The kinds asked for lie just outside what Pool holds: nine lot kinds a side, six of each
        // edge, three fences and two decorations. Negative kinds must give null as well, not an
        // exception.
        using var kit = new Kit();
        var pool = Pool();
        object? result = family switch
        {
            "lotL" => pool.GetNewBorderL(kind),
            "lotR" => pool.GetNewBorderR(kind),
            "edge" => pool.GetNewEdge(kind),
            "specEdge" => pool.GetNewSEdge(kind),
            "fence" => pool.GetNewFence(kind),
            _ => pool.GetNewDecoration(kind),
        };
        Assert.Null(result);
    }

    [Theory]
    [InlineData("left lots", "has 8 left lot kinds of the 9 it needs")]
    [InlineData("empty right lot", "right lot kind 3 has no definition")]
    [InlineData("edges", "has 5 edge kinds of the 6 it needs")]
    [InlineData("empty special edge", "special edge kind 5 has no definition")]
    [InlineData("fences", "has 2 fence kinds of the 3 it needs")]
    [InlineData("empty decoration", "decoration kind 1 has no definition")]
    public void IncompletePoolContentIsNamedWithItsLocationAndKindAndTheRestStillServes(string fault, string message)
    {
        using var kit = new Kit();
        var pool = Pool(p =>
        {
            switch (fault)
            {
                // Three of the faults shorten an array and three empty one kind. The pool words
                // these differently: the first gives a count, the second names the kind.
                case "left lots": p.obstacleLObjects = p.obstacleLObjects[..8]; break;
                case "empty right lot": p.obstacleRObjects[3] = Lots(); break;
                case "edges": p.edgeObjects = p.edgeObjects[..5]; break;
                case "empty special edge": p.specEdgeObjects[5] = Edges(); break;
                case "fences": p.fenceObjects = p.fenceObjects[..2]; break;
                default: p.decorationObjects[1] = Decorations(); break;
            }
        });
        string expected = "Road-side pool of '" + pool.gameObject.scene.name + "' " + message;
        Assert.Equal(expected, pool.ContentProblem(pool.gameObject.scene.name));
        // The same text is logged as an error when the pool wakes, so the fault shows without
        // anyone calling ContentProblem.
        Assert.Contains(expected, kit.Log.Messages(LogLevel.Error));
        Assert.NotNull(pool.GetNewBorderL(0));
        Assert.NotNull(pool.GetNewFence(0));
        // A pool with complete content gives null, so null is the sign that nothing is missing.
        Assert.Null(Pool().ContentProblem("whole"));
    }

    [Fact]
    public void ARestartTakesEveryPieceBackAndKeepsTheSizesReached()
    {
        using var kit = new Kit();
        var pool = Pool(p => p.obstacleCount = 2);
        var sides = new GameObject("Sides");
        sides.SetActive(false);
        var sideObjects = sides.AddComponent<SideObjects>();
        sideObjects.sObjectsL = sideObjects.sObjectsR = ["Kit/A"];
        sides.SetActive(true);
        // With two copies per kind, the third hand-out makes a new one. The restart must keep it,
        // which is why the list still holds three afterwards.
        for (int i = 0; i < 3; i++) pool.GetNewBorderL(1)!.obj!.SetActive(true);
        pool.GetNewEdge(5)!.obj!.SetActive(true);
        pool.GetNewSEdge(0)!.obj!.SetActive(true);
        pool.GetNewFence(2)!.obj!.SetActive(true);
        pool.GetNewDecoration(1)!.SetActive(true);
        // Side objects live in their own component, yet the pool's ResetAll has to switch them off
        // too, so one is put in use here.
        sideObjects.GetNewObjR()!.SetActive(true);
        pool.ResetAll();
        Assert.Contains("RESET", kit.Log.Messages(LogLevel.Info));
        Assert.Equal(3, pool.bordersL[1].Count);
        var all = pool.bordersL.Values.Concat(pool.bordersR.Values).SelectMany(l => l).Select(l => l.obj!)
            .Concat(pool.edges.Values.Concat(pool.specEdges.Values).SelectMany(l => l).Select(e => e.obj!))
            .Concat(pool.fences.Values.SelectMany(l => l).Select(f => f.obj!))
            .Concat(pool.decorations.Values.SelectMany(l => l))
            .Concat(sideObjects.sObjectsListR);
        Assert.All(all, go => Assert.False(go.activeSelf));
        // The cursors go back to 0 along with the pieces. Since a scan does not look back, an old
        // cursor could pass over free pieces at the start of its list.
        Assert.All(new[] { pool.bordersLNrs, pool.bordersRNrs, pool.edgesNrs, pool.specEdgesNrs, pool.fencesNrs, pool.decorationsNrs }, nrs => Assert.All(nrs, n => Assert.Equal(0, n)));
    }
}
