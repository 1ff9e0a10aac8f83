/*
 * Drives RemoteConfigManager against a fake backend and checks how fetched keys reach the
 * manager's properties and the Ads component. A test fills Backend.Values, runs a fetch through
 * Setup and reads the results. Only a failed request makes the fetch return false; a malformed
 * store list is logged and left empty while the fetch still succeeds.
 */
using System.Text.Json.Nodes;
using RemoteConfigs;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;
using ZANTO;
using ZANTO.Backend;
using ZANTO.Online;

namespace Zanto.Game.Tests.Data;

public class RemoteConfigTests
{
    sealed class Setup : IDisposable
    {
        public readonly DataScope Scope = new();
        public readonly FakeBackend Backend = new();
        public readonly RemoteConfigManager Manager;
        public readonly Ads Ads;

        /// <summary>
        /// The backend is registered before the manager is added, and Ads must exist before a fetch
        /// for the delay to have a receiver.
        /// </summary>
        public Setup()
        {
            TestServices.Backend(Backend);
            Manager = new GameObject("RemoteConfig").AddComponent<RemoteConfigManager>();
            Ads = new GameObject("Ads").AddComponent<Ads>();
        }

        /// <summary>
        /// Runs the fetch on the host and passes its result out through the captured variable.
        /// </summary>
        public bool Fetch()
        {
            bool result = false;
            Scope.Host.Run(async () => result = await Manager.EnsureRemoteConfigIsFetchedAsync());
            return result;
        }

        public void Dispose() => Scope.Dispose();
    }

    /// <summary>
    /// While the fetch is held, both callers get the same task and the backend sees one call. The
    /// value is set after those calls but before the release, so it is still picked up. The later
    /// fetch replaces the list, giving b and c without a.
    /// </summary>
    [Fact]
    public void CallersDuringAFetchShareItAndALaterCallFetchesAgain()
    {
        using var s = new Setup();
        s.Backend.HoldFetch = true;
        var first = s.Manager.EnsureRemoteConfigIsFetchedAsync();
        var second = s.Manager.EnsureRemoteConfigIsFetchedAsync();
        Assert.Same(first, second);
        Assert.Single(s.Backend.Calls, "fetch");
        s.Backend.Values["STORE_OFFERS"] = new JsonArray("a");
        s.Backend.ReleaseFetch();
        s.Scope.Host.Run(async () => Assert.True(await first && await second));
        Assert.Equal(new[] { "a" }, s.Manager.storeOffers);

        // The hold must be lifted first, or the next fetch would be held as well.
        s.Backend.HoldFetch = false;
        s.Backend.Values["STORE_OFFERS"] = new JsonArray("b", "c");
        Assert.True(s.Fetch());
        Assert.Equal(2, s.Backend.Calls.Count(c => c == "fetch"));
        Assert.Equal(new[] { "b", "c" }, s.Manager.storeOffers);
    }

    /// <summary>
    /// The backend has a value ready, so the empty list shows that the failed status alone stops it
    /// from being applied.
    /// </summary>
    [Fact]
    public void AFailedFetchGivesFalseAndChangesNothing()
    {
        using var s = new Setup();
        s.Backend.FetchStatus = ConfigRequestStatus.Failed;
        s.Backend.Values["STORE_OFFERS"] = new JsonArray("a");
        Assert.False(s.Fetch());
        Assert.Empty(s.Manager.storeOffers);
        Assert.Null(s.Manager.DuelModeOverrides);
        Assert.False(s.Manager.CloudSaveEnabled);
    }

    [Fact]
    public void TheOfflineBackendFailsTheFetchAtOnce()
    {
        using var s = new Setup();
        // Replacing the backend after the manager exists still takes effect, so the manager looks
        // it up when a fetch starts.
        TestServices.Backend(new OfflineBackend());
        var fetch = s.Manager.EnsureRemoteConfigIsFetchedAsync();
        Assert.True(fetch.IsCompleted);
        s.Scope.Host.Run(async () => Assert.False(await fetch));
    }

    /// <summary>
    /// A null case leaves the key out, which is normal and gives no warning. The second case is a
    /// text that itself contains a JSON list, and it is accepted. An object, a list of numbers and
    /// broken JSON each give one warning.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("\"[\\\"x\\\",\\\"y\\\"]\"", 0)]
    [InlineData("{\"not\":\"a list\"}", 1)]
    [InlineData("[1,2]", 1)]
    [InlineData("\"[broken\"", 1)]
    public void StoreOffersAreEmptyUnlessAListOfIdsAndTheFetchStillSucceeds(string? json, int warnings)
    {
        using var s = new Setup();
        if (json != null) s.Backend.Values["STORE_OFFERS"] = JsonNode.Parse(json);
        Assert.True(s.Fetch());
        if (json != null && warnings == 0) Assert.Equal(new[] { "x", "y" }, s.Manager.storeOffers);
        else Assert.Empty(s.Manager.storeOffers);
        Assert.Equal(warnings, s.Scope.Log.Count("STORE_OFFERS"));
    }

    [Fact]
    public void ApplicationKeysReachTheirReaders()
    {
        using var s = new Setup();
        // Starting at 90 shows that the fetched 45 replaces the running delay as well as the base
        // one.
        s.Ads.currentInterstitialDelay = 90;
        s.Backend.Values["coop_mode_hc_multiplier"] = 2;
        s.Backend.Values["duel_mode_sc_multiplier"] = "1.5";
        s.Backend.Values["ads_interstitial_delay"] = 45;
        s.Backend.Values["min_version_android"] = "1.2.0";
        s.Backend.Values["cloud_save_enabled"] = true;
        int raised = 0;
        s.Manager.onStoreConfigInitialized += () => raised++;
        Assert.True(s.Fetch());
        Assert.Equal(2f, s.Manager.CoopModeOverrides!.hcMultiplier);
        // A multiplier whose key is absent stays at 1, and the endless overrides exist even though
        // none of their keys were sent. The text "1.5" is read as a number.
        Assert.Equal(1f, s.Manager.CoopModeOverrides.scMultiplier);
        Assert.Equal(1.5f, s.Manager.DuelModeOverrides!.scMultiplier);
        Assert.Equal(1f, s.Manager.EndlessModeOverrides!.hcMultiplier);
        Assert.Equal(45f, s.Ads.baseInterstitialDelay);
        Assert.Equal(45f, s.Ads.currentInterstitialDelay);
        Assert.Equal("1.2.0", s.Manager.minVersionAndroid);
        Assert.True(s.Manager.CloudSaveEnabled);
        Assert.Equal(1, raised);
        Assert.Empty(s.Scope.Log.Messages(LogLevel.Error));
    }
}
