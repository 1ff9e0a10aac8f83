namespace ZANTO.Online;

/// <summary>
/// The advertising network as the game uses it: initialise, load a unit, show it, and the two
/// queries. Results arrive through the listener, on the main thread, from <see cref="Tick"/> or
/// from the call itself.
/// </summary>
public interface IAdProvider
{
    bool IsInitialized { get; }
    bool IsShowing { get; }
    void Initialize(string gameId, bool testMode, IAdListener listener);
    void Load(string unit, IAdListener listener);
    void Show(string unit, IAdListener listener);

    /// <summary>Called once a frame on the main thread; the provider delivers its due results here.</summary>
    void Tick();
}
