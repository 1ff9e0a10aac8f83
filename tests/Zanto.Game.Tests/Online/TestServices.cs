using ZANTO.Backend;
using ZANTO.Metagame.Core;
using ZANTO.Online;

namespace Zanto.Game.Tests;

/// <summary>Swaps the outside services in the locator for a test, as the game would install a real client.</summary>
static class TestServices
{
    public static void Backend(IBackendSuite suite) => Insta.Install(suite);

    /// <summary>Back to the suite the settings name, made at its next use.</summary>
    public static void NoBackend() => Insta.Uninstall<IBackendSuite>();

    /// <summary>A fake that records both kinds of analytics.</summary>
    public static void Analytics<T>(T fake) where T : class, IAnalyticsService, IPurchaseAnalytics
    {
        Insta.Install<IAnalyticsService>(fake);
        Insta.Install<IPurchaseAnalytics>(fake);
    }

    /// <summary>No analytics service: events go nowhere until the game starts its own.</summary>
    public static void NoAnalytics()
    {
        Insta.Uninstall<IAnalyticsService>();
        Insta.Uninstall<IPurchaseAnalytics>();
    }
}
