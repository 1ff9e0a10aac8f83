/*
 * Checks that a run's bolts reach the season pass once, whichever way the ending summary goes
 * away. Init hands the summary the run's bolts, activating its game object starts the reveal, and
 * RunBoltsCredit.CreditOutstanding pays what is still owed. RecordingPass keeps the totals it is
 * sent, which are running sums and not single amounts. The last tests call AddBolts directly to
 * check the order of credits and their failure.
 */
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using ZANTO.Run;
using ZANTO.SeasonPass;

namespace Zanto.Game.Tests.Run;

/// <summary>The ending summary's reveal and the credit of the run's bolts to the season pass.</summary>
public class EndingSummaryTests
{
    /// <summary>A season pass whose server keeps every total it is sent, answering at once or when told.</summary>
    public sealed class RecordingPass : SeasonPassManager
    {
        public readonly List<int> totals = new();
        /// <summary>
        /// Null lets a claim finish synchronously; when set, claims wait until the test completes
        /// it.
        /// </summary>
        public TaskCompletionSource? answer;

        public override async Task ClaimQuestRewardAsync(int total)
        {
            // Recorded before the wait, so totals shows what was sent, while boltsAmount changes
            // only after the answer.
            totals.Add(total);
            if (answer != null) await answer.Task;
            status.seasonStatus.boltsAmount = total;
        }
    }

    readonly HeadlessHost host = new();
    readonly RecordingPass pass = new GameObject("Pass").AddComponent<RecordingPass>();

    EndingSummary Summary()
    {
        var go = new GameObject("Summary");
        // Deactivated before the component is added, so the summary does not start before Init has
        // run.
        go.SetActive(false);
        return go.AddComponent<EndingSummary>();
    }

    static void Show(EndingSummary summary, int bolts)
    {
        // Hiding first makes a reused summary go through activation again, with the new values
        // already set.
        summary.gameObject.SetActive(false);
        summary.Init(bolts, 10, 2, true, 0, null);
        summary.gameObject.SetActive(true);
    }

    public static TheoryData<string> Endings => new() { "reveal", "restart", "leave", "hidden", "never shown" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void TheRunsBoltsAreCreditedExactlyOnceHoweverTheSummaryEnds(string ending)
    {
        var summary = Summary();
        if (ending == "never shown") summary.Init(40, 10, 2, true, 0, null);
        else Show(summary, 40);
        host.StepSeconds(0.2f);
        switch (ending)
        {
            case "restart": RunBoltsCredit.CreditOutstanding(); summary.gameObject.SetActive(false); break;
            case "leave": EngineObject.Destroy(summary.gameObject); break;
            case "hidden": summary.gameObject.SetActive(false); break;
            case "never shown": RunBoltsCredit.CreditOutstanding(); EngineObject.Destroy(summary.gameObject); break;
        }
        host.StepSeconds(2);
        if (ending == "reveal") summary.gameObject.SetActive(false);
        // This last call must find nothing owed; a second credit would add another entry to
        // totals.
        RunBoltsCredit.CreditOutstanding();
        Assert.Equal([40], pass.totals);
    }

    [Fact]
    public void ALaterRunCreditsAnEarlierRunsOutstandingBoltsOnceAndItsOwnOnce()
    {
        var summary = Summary();
        // Init without showing leaves 40 owed. The next run pays it before its own 25, giving 40,
        // then 65, and the third run's 5 makes 70.
        summary.Init(40, 10, 2, true, 0, null);
        Show(summary, 25);
        host.StepSeconds(2);
        summary.gameObject.SetActive(false);
        Show(summary, 5);
        host.StepSeconds(2);
        Assert.Equal([40, 65, 70], pass.totals);
    }

    [Fact]
    public void CreditsWaitForTheAnswerBeforeThemSoBothAmountsCount()
    {
        pass.answer = new TaskCompletionSource();
        var first = pass.AddBolts(10);
        var second = pass.AddBolts(20);
        // The second credit has not been sent yet: its total must build on the first answer, 10 +
        // 20 = 30, where sending at once would have given 20.
        Assert.Equal([10], pass.totals);
        pass.answer.SetResult();
        host.RunUntil(() => second.IsCompleted);
        Assert.True(first.IsCompletedSuccessfully);
        Assert.Equal([10, 30], pass.totals);
        Assert.Equal(30, pass.GetBolts());
    }

    [Fact]
    public void ACreditWithoutAServerFailsToItsCallerAndAddsNothing()
    {
        var credit = pass.AddBolts(0);
        var offline = new GameObject("Server-less pass").AddComponent<SeasonPassManager>();
        var failed = offline.AddBolts(10);
        Assert.IsType<InvalidOperationException>(failed.Exception?.InnerException);
        // The failure reaches the caller's task only; the pending chain still ends successfully,
        // so it does not carry the error on.
        Assert.True(offline.PendingCredits.IsCompletedSuccessfully);
        Assert.Equal(0, offline.GetBolts());
        Assert.True(credit.IsCompletedSuccessfully);
    }
}
