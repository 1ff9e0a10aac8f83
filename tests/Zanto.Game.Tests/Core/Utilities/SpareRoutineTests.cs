using System.Collections;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Game.Tests.Data;
using ZANTO.Utilities;

namespace Zanto.Game.Tests.Core.Utilities;

public class SpareRoutineTests
{
    // A body whose wait is a static field, as a taken cap's put-away is; only this test uses it,
    // so its type is set up here for the first time in the process.
    sealed class Blink : SpareRoutine<Blink>
    {
        static readonly WaitForSeconds Gap = new(0.5f);
        GameObject? light;
        bool waited;

        public static Blink Of(GameObject light)
        {
            var blink = Take();
            (blink.light, blink.waited) = (light, false);
            return blink;
        }

        protected override bool Step()
        {
            if (waited)
            {
                light!.SetActive(false);
                return false;
            }
            waited = true;
            Current = Gap;
            return true;
        }

        protected override void Release() => light = null;
    }

    sealed class Holder : Behaviour;

    static IEnumerator Waiting()
    {
        yield return new WaitForSeconds(0.1f);
        yield return null;
    }

    // The spares are made as a scene starts; the run's first start, minutes later, allocates nothing.
    [Fact]
    public void TheFirstStartOnSparesMadeAheadAllocatesNothingAndTheBodyRunsToItsEnd()
    {
        using var data = new DataScope();
        data.Host.FrameDelta = 1f / 50f;
        Holder holder = null!;
        GameObject light = null!;
        SceneManager.Register("blinking", _ =>
        {
            holder = new GameObject("Holder").AddComponent<Holder>();
            holder.MakeRoomForRoutines(2);
            light = new GameObject("Light");
            Blink.MakeSpares(2);
        });
        SceneManager.LoadScene("blinking");
        data.Host.Step(3);
        // The routines' own lists have met a wait before, as in any run by then.
        holder.RunRoutine(Waiting());
        data.Host.StepSeconds(0.3f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        holder.RunRoutine(Blink.Of(light));
        data.Host.StepSeconds(0.2f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, bytes);
        Assert.True(light.activeSelf);
        data.Host.StepSeconds(0.5f);
        Assert.False(light.activeSelf);
    }
}
