/*
 * Checks how a tyre stack builds itself, scatters when knocked and comes back. Stack registers a
 * small tyre template and wakes a stack that uses it; the tests then read the stack's list of
 * tyres. Tyre count and flight are random, so GameRandom is seeded before each stack is made.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Game.Tests.Data;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Props;

public class TireStackTests
{
    const string TyreTemplate = "Tests/Tyre";

    static TireStack Stack()
    {
        Templates.Register(TyreTemplate, () =>
        {
            var tyre = new GameObject("Tyre");
            tyre.AddComponent<BoxCollider>();
            return tyre;
        });
        var go = new GameObject("Stack");
        // Kept inactive until the template name is set, so that the stack does not wake without
        // it.
        go.SetActive(false);
        go.AddComponent<BoxCollider>();
        go.AddComponent<TireStack>().tire = TyreTemplate;
        go.SetActive(true);
        return go.GetComponent<TireStack>()!;
    }

    [Fact]
    public void AStackHoldsThreeToFiveTyresAQuarterApartAlongItsLength()
    {
        using var data = new DataScope();
        var counts = new HashSet<int>();
        // Forty seeds give the random count room to reach 3, 4 and 5; the set keeps each count
        // once.
        for (int seed = 1; seed <= 40; seed++)
        {
            GameRandom.Seed(seed);
            var stack = Stack();
            counts.Add(stack.cfs.Count);
            for (int i = 0; i < stack.cfs.Count; i++)
            {
                Assert.Same(stack.transform, stack.cfs[i].transform.parent);
                Assert.Equal(new Vector3(0, 0, 0.25f * i), stack.cfs[i].transform.localPosition);
            }
        }
        Assert.Equal([3, 4, 5], counts.Order());
    }

    /// <summary>Only the ground part of the direction counts: straight up or straight down, each tyre's climb starts between 0 and 6.</summary>
    [Theory]
    [InlineData(0f, 100f, 0f)]
    [InlineData(3f, -100f, -2f)]
    public void KnockedTyresFlyOffAlongTheGroundPartAndAreGoneTwoSecondsLaterAndResetStacksThemAgain(float x, float y, float z)
    {
        using var data = new DataScope();
        GameRandom.Seed(3);
        var stack = Stack();
        stack.MakeThemFly(new Vector3(x, y, z));
        // Switched off by hand so that the last assertion can show ResetTires turning it on again.
        stack.GetComponent<Collider>()!.enabled = false;
        foreach (var tyre in stack.cfs)
        {
            var flying = tyre.GetComponent<ConeFlying>()!;
            Assert.InRange(flying.moveDir.Y, 0f, 6f);
            // The sideways spread is at most 4 each way, so x = 3 allows -1 to 7.
            Assert.InRange(flying.moveDir.X, x - 4, x + 4);
            Assert.False(tyre.GetComponent<Collider>()!.enabled);
        }
        // 1.9 and then 0.2 more seconds bracket the two-second mark.
        data.Host.StepSeconds(1.9f);
        Assert.All(stack.cfs, t => Assert.True(t.activeSelf));
        data.Host.StepSeconds(0.2f);
        Assert.All(stack.cfs, t => Assert.False(t.activeSelf));

        // The tyres were only switched off, so the same objects return, rid of their ConeFlying.
        stack.ResetTires();
        for (int i = 0; i < stack.cfs.Count; i++)
        {
            var t = stack.cfs[i].transform;
            Assert.True(t.gameObject.activeSelf);
            Assert.Equal(new Vector3(0, 0, 0.25f * i), t.localPosition);
            Assert.Equal(Quaternion.Identity, t.localRotation);
            Assert.Null(t.GetComponent<ConeFlying>());
        }
        Assert.True(stack.GetComponent<Collider>()!.enabled);
    }
}
