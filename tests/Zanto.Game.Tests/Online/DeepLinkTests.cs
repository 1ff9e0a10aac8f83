/*
 * Checks how DeepLinkManager treats links that reach it through LaunchLinks, either as the start
 * address or by activation while running. A link is logged at once, and one that names the
 * campaign becomes an analytics event about a second of game time later. LinkStage swaps in
 * recording analytics and sets the start address, which has to happen before Create because the
 * manager handles that address as it is created.
 */
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;
using ZANTO.Online;

namespace Zanto.Game.Tests.Online;

public class DeepLinkTests
{
    sealed class LinkStage : IDisposable
    {
        public readonly DataScope Scope = new();
        public readonly RecordingAnalytics Analytics = new();

        public LinkStage(string startAddress = "")
        {
            TestServices.Analytics(Analytics);
            LaunchLinks.StartAddress = startAddress;
        }

        public DeepLinkManager Create() => new GameObject("DeepLinkManager").AddComponent<DeepLinkManager>();

        public void Dispose()
        {
            // The analytics replacement is undone before the scope goes, so a later test does not
            // report into this recorder.
            TestServices.NoAnalytics();
            Scope.Dispose();
        }
    }

    [Theory]
    [InlineData(new[] { "zanto://christmas2022" }, 1, 0, "'christmas2022'")]
    [InlineData(new[] { "zanto://event/christmas2022" }, 0, 1, "Deep link invalid! (zanto://event/christmas2022)")]
    [InlineData(new[] { "zanto://Christmas2022" }, 0, 0, "'Christmas2022'")]
    [InlineData(new[] { "christmas2022" }, 0, 1, "Deep link invalid! (christmas2022)")]
    [InlineData(new[] { "zanto://christmas2022", "other://christmas2022" }, 2, 0, "'christmas2022'")]
    public void OnlyAThreePartLinkOfTheCampaignIsReportedASecondOfGameTimeLater(string[] links, int reported, int errors, string logged)
    {
        using var stage = new LinkStage();
        var manager = stage.Create();
        foreach (var link in links)
        {
            LaunchLinks.Activate(link);
            stage.Scope.Host.StepSeconds(0.3f);
        }
        // With two links, 0.6 s have passed since the first and 0.3 s since the second, so neither
        // is due; one more second makes both due.
        Assert.Empty(stage.Analytics.Events);
        stage.Scope.Host.StepSeconds(1f);

        Assert.Equal(Enumerable.Repeat("dl_event_christmas2022_android", reported), stage.Analytics.Names);
        Assert.All(stage.Analytics.Events, e => Assert.Empty(e.parameters));
        Assert.Equal(errors, stage.Scope.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Error).Length);
        // Accepted and rejected links alike leave one tagged line each, so the count equals the
        // number of links.
        Assert.Equal(links.Length, stage.Scope.Log.Count("[DL] "));
        Assert.Equal(links.Length, stage.Scope.Log.Count(logged));
    }

    [Fact]
    public void ALinkFromOutsideIsLoggedEscapedOnOneLineAndCappedButComparedAsItCame()
    {
        using var stage = new LinkStage();
        stage.Create();
        LaunchLinks.Activate("zanto://christmas2022\n[DL] forged");
        LaunchLinks.Activate("zanto://x\n" + new string('y', 400));
        LaunchLinks.Activate("zanto://christmas2022\n");
        stage.Scope.Host.StepSeconds(1.2f);

        var lines = stage.Scope.Log.Sink.Entries.Select(e => e.Message).Where(m => m.Contains("[DL]", StringComparison.Ordinal)).ToArray();
        Assert.Equal(3, lines.Length);
        // A raw line break would let a link write a log line of its own, such as the forged one
        // above; escaped, three links stay three lines.
        Assert.All(lines, line => Assert.DoesNotContain('\n', line));
        Assert.Contains("'christmas2022\\n[DL] forged'", lines[0]);
        Assert.Contains("…'", lines[1]);
        // The link text is cut at a cap and marked with an ellipsis; the range allows up to 60
        // characters beyond 256 for the wording around it.
        Assert.InRange(lines[1].Length, 256, 256 + 60);
        // "christmas2022\n" is not the campaign: nothing is reported.
        Assert.Empty(stage.Analytics.Events);
    }

    [Fact]
    public void TheStartLinkIsHandledOnceAtCreationAndASecondManagerStepsAside()
    {
        using var stage = new LinkStage("zanto://christmas2022");
        var first = stage.Create();
        var second = stage.Create();
        stage.Scope.Host.StepSeconds(1.2f);

        Assert.Same(first, DeepLinkManager.Instance);
        Assert.False(second.IsAlive);
        Assert.Equal(["dl_event_christmas2022_android"], stage.Analytics.Names);
        LaunchLinks.Activate("zanto://christmas2022");
        stage.Scope.Host.StepSeconds(1.2f);
        // One event from the start link and one from this activation: a second manager still
        // listening would have made it three.
        Assert.Equal(2, stage.Analytics.Events.Count);
    }
}
