/*
 * Uses the runtime's per-thread count of compiled methods to check that an async method warmed by
 * AsyncCodeWarmUp.Compile compiles nothing on its first run, while its cold twin does. The test
 * prepares both methods and their MoveNext, which leaves only the async plumbing to be counted,
 * then warms one and passes both to FirstRun. A method has only one first run per process, so each
 * pair serves a single case and must not be called elsewhere.
 */
using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;
using Zanto.Engine.Hosting;

namespace Zanto.Engine.Tests.Boot;

public class AsyncCodeWarmUpTests
{
    // Pairs of methods alike in all but their state machine: one is warmed, the other shows what a first run compiles without it.
    static async Task<int> WarmedWithResult(TaskCompletionSource<int> source) => await source.Task + 1;
    static async Task<int> ColdWithResult(TaskCompletionSource<int> source) => await source.Task + 1;
    static async Task WarmedWithoutResult(TaskCompletionSource<int> source, int[] into) => into[0] = await source.Task;
    static async Task ColdWithoutResult(TaskCompletionSource<int> source, int[] into) => into[0] = await source.Task;
    static async void WarmedVoid(TaskCompletionSource<int> source, int[] into) => into[0] = await source.Task;
    static async void ColdVoid(TaskCompletionSource<int> source, int[] into) => into[0] = await source.Task;

    static MethodInfo Method(string name) => typeof(AsyncCodeWarmUpTests).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>
    /// The compiler puts this attribute on async methods; for any other method the lookup gives
    /// null and this throws.
    /// </summary>
    static Type MachineOf(MethodInfo method) => method.GetCustomAttribute<AsyncStateMachineAttribute>()!.StateMachineType;

    // Runs the method to its await, then lets it finish on this thread; gives what it left in `into` and the methods this thread compiled meanwhile.
    static (int result, long compiled) FirstRun(MethodInfo method)
    {
        var source = new TaskCompletionSource<int>();
        var into = new int[1];
        object?[] arguments = method.GetParameters().Length == 1 ? [source] : [source, into];
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        // An async void method returns null here, so its result can only be read from the array.
        var task = method.Invoke(null, arguments) as Task;
        // The source is made without RunContinuationsAsynchronously, so the rest of the method can
        // run inside SetResult. With that option it would move to a pool thread and escape this
        // thread's count.
        source.SetResult(41);
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        int result = task is Task<int> withResult ? withResult.Result : into[0];
        return (result, compiled);
    }

    [OptimizedBuildTheory]
    [InlineData(nameof(WarmedWithResult), nameof(ColdWithResult), 42)]
    [InlineData(nameof(WarmedWithoutResult), nameof(ColdWithoutResult), 41)]
    [InlineData(nameof(WarmedVoid), nameof(ColdVoid), 41)]
    public void AnAsyncMethodWarmedAheadRunsItsFirstAwaitWithoutCompilingAndGivesItsResult(string warmed, string cold, int expected)
    {
        foreach (var name in new[] { warmed, cold })
        {
            var method = Method(name);
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            RuntimeHelpers.PrepareMethod(MachineOf(method).GetMethod("MoveNext", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!.MethodHandle);
        }
        Assert.True(AsyncCodeWarmUp.Compile(MachineOf(Method(warmed))) > 0);

        // The cold twin goes first, so code that both runs share, such as the reflection call, is
        // already compiled and does not count against the warmed one.
        var (coldResult, coldCompiled) = FirstRun(Method(cold));
        var (warmResult, warmCompiled) = FirstRun(Method(warmed));

        Assert.Equal(expected, coldResult);
        Assert.Equal(expected, warmResult);
        Assert.True(coldCompiled > 0, "the first run of an async method not warmed compiles its plumbing");
        Assert.Equal(0, warmCompiled);
    }
}
