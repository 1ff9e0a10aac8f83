using System.Reflection;
using Zanto.Engine.Hosting;

namespace Zanto.Engine.Tests.Boot;

public class CodeWarmUpTests
{
    static void WaitFor(Task task)
    {
        for (int waited = 0; !task.IsCompleted && waited < 60_000; waited += 5) Thread.Sleep(5);
    }

    [Fact]
    public void WhatWaitsForTheCompilingGoesOnOnlyOnceItEndedAndAlsoWhenItFailed()
    {
        var works = CodeWarmUp.Start(typeof(CodeWarmUp).Assembly);
        WaitFor(CodeWarmUp.Finished);
        Assert.True(works.IsCompletedSuccessfully);
        Assert.True(CodeWarmUp.Finished.IsCompletedSuccessfully);

        var fails = CodeWarmUp.Start(new Assembly[] { null! });
        WaitFor(CodeWarmUp.Finished);
        Assert.True(fails.IsFaulted);
        Assert.True(CodeWarmUp.Finished.IsCompletedSuccessfully);
    }

    // Started from the main loop, as the game starts it, the compiling goes on from step to step on
    // its workers: the frames need not take a step up (which allocated on the frame that did).
    [Fact]
    public async Task StartedFromTheMainLoopTheCompilingEndsWithoutTheLoopTakingUpItsSteps()
    {
        _ = new HeadlessHost();
        Assert.IsType<Zanto.Engine.Loop.MainThreadContext>(SynchronizationContext.Current);
        var compiling = CodeWarmUp.Start(typeof(CodeWarmUp).Assembly);
        for (int waited = 0; !CodeWarmUp.Finished.IsCompleted && waited < 20_000; waited += 5) Thread.Sleep(5);
        Assert.True(compiling.IsCompletedSuccessfully, "the compiling waited for the main loop");
        Assert.True(await compiling > 0);
    }

    // Twins alike in all but their name: one is compiled ahead, the other shows what a first call compiles without it.
    abstract class Module { public abstract int Step(int x); public virtual int Spare(int x) => x; }
    interface IStep { int Step(int x); }
    sealed class WarmedOverride : Module { public override int Step(int x) => x * 3 + 1; public override int Spare(int x) => x - 1; }
    sealed class ColdOverride : Module { public override int Step(int x) => x * 3 + 1; public override int Spare(int x) => x - 1; }
    sealed class WarmedInterface : IStep { public int Step(int x) => x * 3 + 1; }
    sealed class ColdInterface : IStep { public int Step(int x) => x * 3 + 1; }

    static int FirstStep(object module) => module is Module m ? m.Step(4) : ((IStep)module).Step(4);

    // Calls the step once; gives its result and the methods this thread compiled meanwhile.
    static (int result, long compiled) Call(object module)
    {
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        int result = FirstStep(module);
        return (result, System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before);
    }

    public static TheoryData<Type, Type> Twins => new() { { typeof(WarmedOverride), typeof(ColdOverride) }, { typeof(WarmedInterface), typeof(ColdInterface) } };

    [Theory]
    [MemberData(nameof(Twins))]
    public void OverridesAndInterfaceMethodsCompiledAheadRunTheirFirstCallWithoutCompiling(Type warmed, Type cold)
    {
        var warm = Activator.CreateInstance(warmed, nonPublic: true)!;
        var chill = Activator.CreateInstance(cold, nonPublic: true)!;
        Assert.True(CodeWarmUp.CompileClosed(warmed) > 0);

        System.Runtime.CompilerServices.RuntimeHelpers.PrepareMethod(typeof(CodeWarmUpTests).GetMethod(nameof(FirstStep), BindingFlags.NonPublic | BindingFlags.Static)!.MethodHandle);
        var (coldResult, coldCompiled) = Call(chill);
        var (warmResult, warmCompiled) = Call(warm);

        Assert.Equal(13, coldResult);
        Assert.Equal(13, warmResult);
        Assert.True(coldCompiled > 0, "a first call of a method not compiled ahead compiles it");
        Assert.Equal(0, warmCompiled);
    }
}
