using Zanto.Engine.Objects;
using ZANTO.Utils;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Run;

/// <summary>
/// A banner that tells the player what the opponent car just did; one of each kind is kept for
/// the whole game. Its banner object hides itself once shown for a while.
/// </summary>
public abstract class OpponentBanner<T> : KeptSingleton<T> where T : OpponentBanner<T>
{
    public GameObject banner = null!;

    protected abstract string ShowingMessage { get; }

    /// <summary>Shows the banner over a run; a banner already showing or no run leaves it as it is.</summary>
    public void Show()
    {
        Log.Warning(ShowingMessage);
        if (CarMovement.Instance != null && !banner.activeSelf) banner.SetActive(true);
    }
}
