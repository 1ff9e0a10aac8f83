/*
 * Drives a Controller with HeadlessHost frames and checks which event loop on its stack receives
 * an event, how events queue up, and what the cancel calls leave standing. Loops come mostly from
 * Loop, which writes into the shared handled list; an Open event makes one loop run the next and
 * stay busy meanwhile. A test starts its bottom loop inside host.Run, lets frames pass with
 * Settle, then asserts. It ends by cancelling that bottom loop and awaiting its run, since the
 * flow given to host.Run completes only when that run does.
 */
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using ZANTO.Metagame.Core;
using ZANTO.UI.Core;

namespace Zanto.Game.Tests.Core.EventLoop;

public class ControllerTests
{
    /// <summary>
    /// Left unsealed so that LoudPing can derive from it and test handler lookup by base type.
    /// </summary>
    class Ping : IEvent { }
    sealed class LoudPing : Ping { }
    sealed class Open : IEvent { }
    sealed class Work : IEvent { }
    sealed class Note(string text) : IEvent { public readonly string text = text; }

    /// <summary>
    /// Does nothing when shown or hidden; the tests compare it by reference as the targetScreen of
    /// cancelled loops.
    /// </summary>
    sealed class Window : IScreenSingleton
    {
        public bool Visible => true;
        public void OnFinish() { }
        public void OnShow() { }
        public void Hide() { }
    }

    readonly HeadlessHost host = new();
    /// <summary>
    /// Field initializers run in textual order, so the host exists before the controller is
    /// installed. Keep this order.
    /// </summary>
    readonly Controller controller = Insta.Install(new Controller());
    readonly List<string> handled = new();

    /// <summary>
    /// Two frames give resumed loops time to take events and run their handlers before an assertion
    /// looks at the result.
    /// </summary>
    static Task Settle() => Frames.DelayFrames(2);

    /// <summary>A loop that records its Ping and Note events and, on Open, runs the next loop.</summary>
    ZANTO.Metagame.Core.EventLoop Loop(string name, ZANTO.Metagame.Core.EventLoop? next = null, Task? pingBusy = null)
    {
        var loop = new ZANTO.Metagame.Core.EventLoop(name);
        // The entry is recorded before pingBusy is awaited, so a test can see that the handler
        // started while the loop is still held busy. GetType gives the runtime type: a LoudPing
        // caught here is recorded as "Other:LoudPing", for example.
        loop.AddHandler<Ping>(async e => { handled.Add(name + ":" + e.GetType().Name); if (pingBusy != null) await pingBusy; })
            .AddHandler<Note>(e => { handled.Add(name + ":" + e.text); return Task.CompletedTask; });
        // The handler returns the nested run's task, so this loop counts as busy until the next
        // loop has ended.
        if (next != null) loop.AddHandler<Open>(_ => controller.RunLoop(next));
        return loop;
    }

    [Fact]
    public void RaisedEventGoesToTheWaitingTopLoopAndIsDroppedWhileEveryLoopIsBusy()
    {
        var storeBusy = new TaskCompletionSource();
        var store = Loop("Store Window", pingBusy: storeBusy.Task);
        var home = Loop("Home Window", store);
        var meta = Loop("Meta Flow", home);
        host.Run(async () =>
        {
            // The initial Open makes meta run home; the Open enqueued below then reaches home,
            // which runs store. The stack is then meta, home, store.
            var running = controller.RunLoop(meta, new Open());
            await Settle();
            controller.EnqueueEvent(new Open());
            await Settle();
            Assert.Same(store, controller.currentEventLoop);

            Assert.True(controller.RaiseEvent(new Ping()));
            await Settle();
            // Store is still awaiting storeBusy, while home and meta are inside their Open
            // handlers. With no loop waiting, the raise returns false and leaves nothing to be
            // handled later.
            Assert.False(controller.RaiseEvent(new Ping()));
            await Settle();
            Assert.Equal(["Store Window:Ping"], handled);

            controller.CancelLoop(meta);
            // Store's Ping handler still awaits this task, so it is released before the whole run
            // is awaited.
            storeBusy.SetResult();
            await running;
        });
    }

    [Fact]
    public void EnqueuedEventWaitsForTheBusyLoopAndRunsBeforeLaterOnes()
    {
        var homeBusy = new TaskCompletionSource();
        var home = Loop("Home Window", pingBusy: homeBusy.Task);
        var meta = Loop("Meta Flow", home);
        host.Run(async () =>
        {
            var running = controller.RunLoop(meta, new Open());
            await Settle();
            // Home takes the Ping and stays in its handler until homeBusy completes, so the notes
            // that follow have to queue.
            controller.RaiseEvent(new Ping());
            await Settle();

            Assert.True(controller.EnqueueEvent(new Note("first")));
            Assert.True(controller.EnqueueEvent(new Note("second")));
            // The query matches by assignability: the queued Note events are found through the
            // IEvent interface.
            Assert.True(controller.HasEnqueuedEvent<IEvent>());
            Assert.Equal(["Home Window:Ping"], handled);

            homeBusy.SetResult();
            // One Settle is enough for home to finish the Ping and handle both notes, in the order
            // they were enqueued.
            await Settle();
            Assert.Equal(["Home Window:Ping", "Home Window:first", "Home Window:second"], handled);
            Assert.False(controller.HasEnqueuedEvent<Note>());

            controller.CancelLoop(meta);
            await running;
        });
    }

    [Fact]
    public void InitialEventWithoutHandlerInTheNewLoopGoesToTheLoopBelowOrIsDropped()
    {
        var meta = Loop("Meta Flow");
        var bare = new ZANTO.Metagame.Core.EventLoop("Bare");
        using var log = new LogCapture();
        host.Run(async () =>
        {
            var running = controller.RunLoop(meta);
            // Bare is started from the test and not by a handler of meta, so meta is still waiting
            // beneath it. Bare has no handler for Note, and the initial event falls through to
            // meta.
            var bareRun = controller.RunLoop(bare, new Note("initial"));
            // Neither loop handles Work, so the event is refused with a log line instead of
            // staying in the queue.
            controller.EnqueueEvent(new Work());
            await Settle();

            Assert.Equal(["Meta Flow:initial"], handled);
            Assert.Equal(1, log.Count("[Controller] Event " + typeof(Work).FullName + " not enqueued."));

            controller.CancelLoop(meta);
            // Cancelling meta, the bottom loop, also ends bare above it; otherwise this await
            // would not return.
            await Task.WhenAll(running, bareRun);
        });
    }

    [Fact]
    public void CancelLoopStackKeepsTheSecondLoopWithTheTargetAndCancelLatestSparesTheBottomTwo()
    {
        var homeWindow = new Window();
        var top = Loop("Top");
        var middle = Loop("Middle", top);
        var homeBusy = new TaskCompletionSource();
        var home = Loop("Home Window", middle);
        var meta = Loop("Meta Flow", home);
        host.Run(async () =>
        {
            var running = controller.RunLoop(meta, new Open());
            await Settle();
            // The stack holds just meta and home here, the two loops that CancelLatestLoop spares,
            // so home remains current.
            controller.CancelLatestLoop();
            await Settle();
            Assert.Same(home, controller.currentEventLoop);

            // Two more Open events, each followed by a Settle, build the stack meta, home, middle,
            // top.
            controller.EnqueueEvent(new Open());
            await Settle();
            controller.EnqueueEvent(new Open());
            await Settle();
            Assert.Same(top, controller.currentEventLoop);

            // Top and middle are cancelled, while home, second from the bottom, survives and still
            // receives the target screen. Meta gets none. The note enqueued straight afterwards is
            // accepted and lands in home once the cut is done.
            controller.CancelLoopStack(homeWindow);
            Assert.True(controller.EnqueueEvent(new Note("after cut")));
            await Settle();

            Assert.Same(home, controller.currentEventLoop);
            Assert.Same(homeWindow, top.targetScreen);
            Assert.Same(homeWindow, middle.targetScreen);
            Assert.Same(homeWindow, home.targetScreen);
            Assert.Null(meta.targetScreen);
            Assert.Equal(["Home Window:after cut"], handled);

            controller.CancelLoop(meta);
            await running;
        });
    }

    [Fact]
    public void ExactTypeHandlerWinsOverTheBaseTypeOne()
    {
        var loop = Loop("Meta Flow");
        // This loop already has the Ping handler from Loop. For a LoudPing the exact handler runs
        // instead of that one, not in addition to it.
        loop.AddHandler<LoudPing>(_ => { handled.Add("exact"); return Task.CompletedTask; });
        var other = Loop("Other");
        host.Run(async () =>
        {
            var running = controller.RunLoop(loop);
            // No Settle is needed first: when RunLoop returns its task, the loop is already able
            // to accept an event.
            controller.RaiseEvent(new LoudPing());
            await Settle();
            controller.CancelLoop(loop);
            await running;

            var second = controller.RunLoop(other);
            controller.RaiseEvent(new LoudPing());
            await Settle();
            controller.CancelLoop(other);
            await second;
        });
        Assert.Equal(["exact", "Other:LoudPing"], handled);
    }

    [Fact]
    public void EventArrivingInTheMomentOfTheCancelIsNotHandled()
    {
        var loop = Loop("Meta Flow");
        host.Run(async () =>
        {
            var running = controller.RunLoop(loop);
            Assert.True(controller.RaiseEvent(new Ping()));
            // The raise was accepted, but the cancel comes before the loop has resumed to handle
            // it. The result true therefore means accepted, not handled.
            controller.CancelLoop(loop);
            await running;
        });
        Assert.Empty(handled);
        Assert.False(controller.RaiseEvent(new Ping()));
    }

    [Fact]
    public void FailingHandlerFailsTheRunAndTakesItsLoopOffTheStack()
    {
        var failing = new ZANTO.Metagame.Core.EventLoop("Failing");
        // Throws synchronously, before a task is returned; the exception must still surface
        // through the awaited RunLoop.
        failing.AddHandler<Work>(_ => throw new InvalidOperationException("broken window"));
        var home = Loop("Home Window");
        var meta = Loop("Meta Flow", home);
        Exception? seen = null;
        home.AddHandler<Open>(async _ =>
        {
            // Caught inside home's handler, so the failure ends just the failing loop, and home
            // goes back to waiting.
            try { await controller.RunLoop(failing, new Work()); }
            catch (InvalidOperationException e) { seen = e; }
        });
        host.Run(async () =>
        {
            var running = controller.RunLoop(meta, new Open());
            await Settle();
            controller.EnqueueEvent(new Open());
            await Settle();

            Assert.Equal("broken window", seen?.Message);
            Assert.Same(home, controller.currentEventLoop);
            // Work was handled by the failing loop alone. A refusal shows that this loop has left
            // the stack, as neither home nor meta takes Work.
            Assert.False(controller.EnqueueEvent(new Work()));

            controller.CancelLoop(meta);
            await running;
        });
    }
}
