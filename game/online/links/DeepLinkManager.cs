using System.Collections;
using Zanto.Engine.Loop;
using ZANTO.Online;
using ZANTO.Utilities;
using ZANTO.Utils;
using Log = Zanto.Engine.Diagnostics.Log;

/// <summary>
/// Takes the links that open the game and reports the one known campaign as an analytics event a
/// second later; every other link is only logged. Lives for the whole process.
/// </summary>
public class DeepLinkManager : KeptSingleton<DeepLinkManager>
{
    public const string christmas2022 = "christmas2022";
    const float ReportDelay = 1f;

    static readonly Dictionary<string, object> NoParameters = new();

    public string platformSuffix = "android";

    readonly Action<string> onLink;

    public DeepLinkManager() => onLink = OnDeepLinkActivated;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        LaunchLinks.LinkActivated += onLink;
    }

    // Once, as soon as routines can run on it: the campaign's report waits on one.
    protected override void Start()
    {
        if (IsInstance && !string.IsNullOrEmpty(LaunchLinks.StartAddress)) OnDeepLinkActivated(LaunchLinks.StartAddress);
    }

    protected override void OnDestroy()
    {
        if (IsInstance) LaunchLinks.LinkActivated -= onLink;
        base.OnDestroy();
    }

    /// <summary>Handles one link: three "/"-separated parts, the third of them the campaign.</summary>
    public void OnDeepLinkActivated(string link)
    {
        var parts = link.Split('/');
        // The link comes from outside: its log lines show it escaped and capped, never raw.
        if (parts.Length != 3)
        {
            Log.Error("[DL] Deep link invalid! (" + LogText.Escape(link) + ")");
            return;
        }
        if (parts[2] == christmas2022) RunRoutine(LogEventLater(christmas2022));
        Log.Info("[DL] Application opened with a deep link: '" + LogText.Escape(parts[2]) + "'");
    }

    /// <summary>Waits a second of game time, then sends "dl_event_" + the campaign + "_" + the platform suffix.</summary>
    public IEnumerator LogEventLater(string eventName)
    {
        yield return new WaitForSeconds(ReportDelay);
        AnalyticsWrapper.LogEvent("dl_event_" + eventName + "_" + platformSuffix, NoParameters);
    }
}
