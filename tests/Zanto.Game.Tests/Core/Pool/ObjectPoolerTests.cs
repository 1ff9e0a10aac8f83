/*
 * Checks how ObjectPooler hands out, takes back and cleans up instances of a registered template.
 * GetInstance gives an object a PoolTracker with its template and user, and PutInstance relies on
 * that tracker to decide where the object belongs. Free instances wait inactive under a shared
 * parent object, which a later pool takes over. xUnit creates the class anew for each test, so
 * host, user and template are fresh each time.
 */
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using ZANTO.Utilities;

namespace Zanto.Game.Tests.Core.Pool;

public class ObjectPoolerTests
{
    const string Cone = "Road/Cone";

    /// <summary>
    /// Must stay above user: initializers run in textual order, and the host has to exist before
    /// the first object is created.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly GameObject user = new("user");

    public ObjectPoolerTests() => Templates.Register(Cone, () => new GameObject("cone"));

    [Fact]
    public void ReturnedInstanceIsHandedOutAgainOnceAndTrackedWithItsUser()
    {
        using var log = new LogCapture();
        var pool = new ObjectPooler();
        var cone = pool.GetInstance(Cone, user);
        Assert.Equal("ObjectPooler", cone.transform.parent!.name);
        Assert.Equal(1, log.Count("[ObjectPooler] Created ObjectPooler"));
        Assert.Equal(0, pool.GetNumAvailableInstances(Cone));
        // Detached on purpose, so that the return can be seen to put it back under the pool's
        // parent.
        cone.transform.SetParent(null);

        pool.PutInstance(cone);
        // The second return of the same object is ignored. Otherwise two entries would be free and
        // one cone could go to two users.
        pool.PutInstance(cone);

        Assert.False(cone.activeSelf);
        Assert.Same(pool.Parent.transform, cone.transform.parent);
        Assert.Equal(1, pool.GetNumAvailableInstances(Cone));
        var other = new GameObject("other");
        Assert.Same(cone, pool.GetInstance(Cone, other));
        Assert.True(cone.activeSelf);
        Assert.Same(other, cone.GetComponent<PoolTracker>()!.user);
        // The single free cone is in use again, so the pool has to create another.
        Assert.NotSame(cone, pool.GetInstance(Cone, user));
    }

    [Fact]
    public void DestroyedFreeInstancesAreReplaced()
    {
        var pool = new ObjectPooler();
        var cone = pool.GetInstance(Cone, user);
        pool.PutInstance(cone);
        // Destroyed while it lies free in the pool; the next request must skip the dead entry.
        EngineObject.DestroyImmediate(cone);

        var fresh = pool.GetInstance(Cone, user);

        Assert.NotSame(cone, fresh);
        Assert.True(fresh.IsAlive);
    }

    [Fact]
    public void ObjectWithOnlyATrackerIsPooledUnderItsTemplateAndAnUnknownOneIsRefused()
    {
        using var log = new LogCapture();
        var pool = new ObjectPooler();
        var outsider = new GameObject("outsider");
        // The tracker's template alone makes the object poolable, although no pool created it.
        outsider.AddComponent<PoolTracker>().template = Cone;
        var stranger = new GameObject("stranger");

        pool.PutInstance(outsider);
        // Without a tracker there is no template to file it under. The object is left active and
        // unparented, and a log line names it.
        pool.PutInstance(stranger);

        Assert.Same(outsider, pool.GetInstance(Cone, user));
        Assert.True(stranger.activeSelf);
        Assert.Null(stranger.transform.parent);
        Assert.Equal(1, log.Count("'stranger'"));
    }

    [Fact]
    public void NewPoolCleansTrackedChildrenOfAnExistingParentSilently()
    {
        var old = new ObjectPooler();
        // Never returned, yet it is destroyed with the new pool: being a tracked child of the
        // parent is what counts.
        var left = old.GetInstance(Cone, user);
        var keep = new GameObject("untracked");
        keep.transform.SetParent(old.Parent.transform);
        // Capture starts after the old pool has made the parent, so a creation line would have to
        // come from the new pool.
        using var log = new LogCapture();

        var pool = new ObjectPooler();

        Assert.False(left.IsAlive);
        Assert.True(keep.IsAlive);
        Assert.Same(old.Parent, pool.Parent);
        Assert.Equal(0, log.Count("[ObjectPooler] Created"));
    }
}
