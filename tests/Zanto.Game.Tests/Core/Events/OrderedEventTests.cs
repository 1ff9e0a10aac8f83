/*
 * Checks OrderedEvent, whose listeners run synchronously by ascending order, and AsyncEvent, whose
 * listeners run in groups of awaited tasks. Listeners append to the shared calls list, and the
 * tests compare that list with the expected sequence. Failure handling differs by kind: the
 * argumentless OrderedEvent stops and throws to its caller, while OrderedEvent with an argument
 * and AsyncEvent log the exception and go on.
 */
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using ZANTO.Utilities;

namespace Zanto.Game.Tests.Core.Events;

public class OrderedEventTests
{
    readonly List<string> calls = new();

    [Fact]
    public void ListenersRunByOrderWithTiesInAddingOrderAndDuplicatesKeepTheFirstRegistration()
    {
        var e = new OrderedEvent<int>("scores");
        Action<int> first = v => calls.Add("first5:" + v);
        e.AddListener(first, 5, owner: "a");
        e.AddListener(v => calls.Add("-1:" + v), -1);
        e.AddListener(v => calls.Add("second5:" + v), 5);
        // Adding the same delegate again returns the existing registration: order 5 and owner "a"
        // stand, and the new -10 and "b" are ignored.
        var again = e.AddListener(first, -10, owner: "b");

        e.Invoke(7);

        Assert.Equal(["-1:7", "first5:7", "second5:7"], calls);
        Assert.Equal(5, again.order);
        Assert.Equal("a", again.owner);
    }

    [Fact]
    public void RemoveAllOfAnOwnerDuringAnInvocationSkipsItsListenersNotYetReached()
    {
        var e = new OrderedEvent();
        var owner = new object();
        e.AddListener(() => calls.Add("owned early"), 0, owner);
        // Runs between the two owned listeners. The early one has already run, and the late one is
        // skipped in this same invocation. The second Invoke therefore yields just "remover" and
        // "other".
        e.AddListener(() => { calls.Add("remover"); e.RemoveAll(owner); }, 1);
        e.AddListener(() => calls.Add("owned late"), 2, owner);
        e.AddListener(() => calls.Add("other"), 3);

        e.Invoke();
        e.Invoke();

        Assert.Equal(["owned early", "remover", "other", "remover", "other"], calls);
    }

    [Fact]
    public void AwaitedInvocationResumesTheFlowAtItsOrderPosition()
    {
        var host = new HeadlessHost();
        var e = new OrderedEvent<string>();
        e.AddListener(_ => calls.Add("-1"), -1);
        e.AddListener(_ => calls.Add("1"), 1);
        host.Run(async () =>
        {
            // Waiter must reach its await before Invoke, since the task stands for a listener at
            // order 0 that has to be registered by then.
            var waiting = Waiter(e.Task(order: 0));
            e.Invoke("go");
            await waiting;
        });
        Assert.Equal(["-1", "task", "1"], calls);
    }

    async Task Waiter(Task next)
    {
        // The continuation runs inside Invoke, when order 0 is reached. Were it posted for later,
        // "task" would come after "1".
        await next;
        calls.Add("task");
    }

    [Fact]
    public void CancelledTokenEndsTheWaitAsCancelled()
    {
        var host = new HeadlessHost();
        var e = new OrderedEvent();
        using var cancel = new CancellationTokenSource();
        // Covers both cases: a token already cancelled when the wait begins, and one cancelled
        // during the wait but before the event fires. The later Invoke does not turn either into a
        // completed wait.
        var early = e.Task(new CancellationToken(true));
        var later = e.Task(cancel.Token);
        cancel.Cancel();
        e.Invoke();

        Assert.True(early.IsCanceled);
        Assert.True(later.IsCanceled);
    }

    [Fact]
    public void FailingListenerOfTheArgumentlessEventStopsTheInvocationAndReachesTheCaller()
    {
        var e = new OrderedEvent("pause");
        bool fail = true;
        e.AddListener(() => calls.Add("first"));
        e.AddListener(() => { if (fail) throw new ArgumentException("bad pause"); calls.Add("second"); }, 1);
        e.AddListener(() => calls.Add("third"), 2);

        // The listener's exception arrives wrapped, with the event's name in the message and the
        // cause as inner exception.
        var error = Assert.Throws<InvalidOperationException>(e.Invoke);
        Assert.Equal("[OrderedEvent] pause exception ", error.Message);
        Assert.Equal("bad pause", error.InnerException?.Message);
        Assert.Equal(["first"], calls);

        fail = false;
        // The failed invocation leaves the event usable: all three listeners run now, after the
        // single "first" from before.
        e.Invoke();
        Assert.Equal(["first", "first", "second", "third"], calls);
    }

    [Fact]
    public void FailingListenerWithArgumentIsLoggedAndSkippedAndRecursionIsRefused()
    {
        using var log = new LogCapture();
        var e = new OrderedEvent<int>();
        e.AddListener(_ => throw new ArgumentException("bad value"));
        // The nested Invoke is refused and logged without running listeners. Had it run, "after"
        // would appear twice and "bad value" would be logged twice.
        e.AddListener(v => { calls.Add("after"); if (v == 0) e.Invoke(1); }, 1);

        e.Invoke(0);

        Assert.Equal(["after"], calls);
        Assert.Equal(1, log.Count("OrderedEvent exception:\nbad value\n"));
        Assert.Equal(1, log.Count("OrderedEvent exception:\nRecursive invoke\n"));
    }

    [Fact]
    public void AsyncGroupsRunSideBySideInOrderOfFirstAdditionAndInvocationsQueue()
    {
        var host = new HeadlessHost();
        var e = new AsyncEvent<int>();
        // Group 2 is added first and so starts first despite its higher number. Within a group, a
        // listener waits for the one before it: "g2 second" follows "g2 first done".
        e.AddListener(async v => { calls.Add("g2 first " + v); await Frames.NextFrame(); calls.Add("g2 first done " + v); }, group: 2);
        e.AddListener(async v => { calls.Add("g1 " + v); await Frames.DelayFrames(3); calls.Add("g1 done " + v); }, group: 1);
        e.AddListener(v => { calls.Add("g2 second " + v); return Task.CompletedTask; }, group: 2, order: 1);
        // The exception is logged once per invocation, hence the count of 2, and does not fail the
        // task from InvokeAsync.
        e.AddListener(_ => throw new InvalidOperationException("broken listener"), group: 2, order: 2);
        using var log = new LogCapture();

        // Both calls are made at once, yet the second starts no listener until all groups of the
        // first have finished.
        host.Run(() => Task.WhenAll(e.InvokeAsync(1), e.InvokeAsync(2)));

        Assert.Equal(
            ["g2 first 1", "g1 1", "g2 first done 1", "g2 second 1", "g1 done 1",
             "g2 first 2", "g1 2", "g2 first done 2", "g2 second 2", "g1 done 2"], calls);
        Assert.Equal(2, log.Count("broken listener"));
    }
}
