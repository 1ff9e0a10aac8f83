/*
 * Queues initialisation and load requests and settles them in Tick, which must run every frame for
 * either to finish. Show needs a unit that Tick has marked loaded and uses it up, so each showing
 * needs a new Load. The overlay's callback then reports the end to the listener.
 */
using Zanto.Engine.Loop;
using ZANTO.Config;

namespace ZANTO.Online;

/// <summary>
/// The desktop's ad network: it initialises on the next frame, loads a unit in about a second,
/// and shows a short in-game ad screen that pays when its countdown ends and not when skipped.
/// Developer settings make any step fail as a network can.
/// </summary>
public sealed class SimulatedAdProvider(GameSettings settings) : IAdProvider
{
    public const float LoadSeconds = 1f;

    readonly List<(string unit, float left, IAdListener listener)> loading = new();
    readonly HashSet<string> loaded = new(StringComparer.Ordinal);
    IAdListener? initializing;
    AdOverlay? overlay;

    public bool IsInitialized { get; private set; }
    public bool IsShowing => overlay != null;

    public void Initialize(string gameId, bool testMode, IAdListener listener) => initializing = listener;

    /// <summary>
    /// Withdraws the unit and replaces its pending request, so a unit has at most one entry and its
    /// wait restarts.
    /// </summary>
    public void Load(string unit, IAdListener listener)
    {
        loaded.Remove(unit);
        for (int i = 0; i < loading.Count; i++)
            if (loading[i].unit == unit) { loading.RemoveAt(i); break; }
        loading.Add((unit, LoadSeconds, listener));
    }

    public void Show(string unit, IAdListener listener)
    {
        // Remove is tested last, so a refusal for the other two reasons leaves the unit loaded.
        if (overlay != null || settings.developerAdShowFails || !loaded.Remove(unit))
        {
            listener.OnAdShowFailure(unit, "NOT_READY", "No ad of this unit is loaded");
            return;
        }
        overlay = AdOverlay.Show(settings.adSeconds, state =>
        {
            // Cleared before the report, so the listener can already show another ad from its
            // callback.
            overlay = null;
            listener.OnAdShowComplete(unit, state);
        });
        listener.OnAdShowStart(unit);
    }

    public void Tick()
    {
        if (initializing is { } listener)
        {
            initializing = null;
            if (settings.developerAdInitFails) listener.OnInitializationFailed("INTERNAL_ERROR", "The developer settings fail the initialisation");
            else
            {
                IsInitialized = true;
                listener.OnInitializationComplete();
            }
        }
        // Runs backwards so RemoveAt shifts no unvisited entry.
        for (int i = loading.Count - 1; i >= 0; i--)
        {
            var (unit, left, loader) = loading[i];
            left -= Time.unscaledDeltaTime;
            // With frames of 0.25 s, left goes 0.75, 0.5, 0.25, 0 and the fourth Tick finishes the
            // load.
            if (left > 0)
            {
                loading[i] = (unit, left, loader);
                continue;
            }
            loading.RemoveAt(i);
            if (settings.developerAdLoadFails) loader.OnAdLoadFailed(unit, "NO_FILL", "The developer settings fail the load");
            else
            {
                loaded.Add(unit);
                loader.OnAdLoaded(unit);
            }
        }
    }
}
