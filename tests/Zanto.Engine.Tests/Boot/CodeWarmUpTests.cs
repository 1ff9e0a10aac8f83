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
}
