using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Garage;
using ZANTO.Metagame.Core;
namespace ZANTO.Store;

/// <summary>
/// The store's developer panel: unlock every card, add random cards, wipe the progress and reset
/// the free chest's wait. It shows only while the remote configuration switches debug mode on,
/// read again at every store opening.
/// </summary>
public class DebugWindow : Behaviour
{
    public const string DebugModeKey = "debug_mode";
    public const string ChestCounterKey = "store.ad.chest.counter";

    public GameObject? debugContent;
    public Button? unlockAllCardsButton, getRandomCardsButton, resetAllProgressButton, resetStoreTimers;
    public Controller? controller;

    public void Show(Controller storeController)
    {
        controller = storeController;
        bool on = BackendServices.Suite.RemoteConfig.GetBool(DebugModeKey, false);
        debugContent?.SetActive(on);
        // Off, the buttons keep no action either, so a click by name does nothing.
        Wire(unlockAllCardsButton, on ? () => CardManager.Instance?.UnlockAllCards() : null);
        Wire(getRandomCardsButton, on ? () => CardManager.Instance?.AddCards() : null);
        Wire(resetAllProgressButton, on ? ResetAllProgress : null);
        Wire(resetStoreTimers, on ? () => CloudSave.DeleteKey(ChestCounterKey) : null);
    }

    void ResetAllProgress()
    {
        CloudSave.DeleteAll();
        controller?.EnqueueEvent(new ReloadEvent());
    }

    static void Wire(Button? button, Action? action)
    {
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        if (action != null) button.onClick.AddListener(action);
    }
}
