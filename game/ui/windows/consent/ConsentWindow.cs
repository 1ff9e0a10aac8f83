using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Config;
using ZANTO.Metagame.Core;
using ZANTO.Online;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.UI;
/// <summary>
/// Asks the player once to accept the privacy policy before the meta-game opens; continue can
/// be pressed only while the consent box is ticked. The answer stays on the device.
/// </summary>
public class ConsentWindow : ScreenSingleton<ConsentWindow, VoidC>
{
    public const string LoopName = "Consent Window";
    public const string ConsentKey = "privacyConsent";

    /// <summary>The continue button.</summary>
    public Button backButton = null!;
    public Button privacyPolicyButton = null!;
    public Toggle agreeToggle = null!;
    public GameObject hintArrow = null!;

    protected override void Awake()
    {
        base.Awake();
        backButton.onClick.AddListener(() => Loops.RaiseEvent(new SubmitConsentEvent()));
        privacyPolicyButton.onClick.AddListener(() => UrlOpener.Open(GameSettings.Current.PrivacyPolicyPage));
        agreeToggle.onValueChanged.AddListener(OnAgreeChanged);
        OnAgreeChanged(agreeToggle.isOn);
    }

    void OnAgreeChanged(bool agreed)
    {
        hintArrow.SetActive(!agreed);
        backButton.interactable = agreed;
    }

    /// <summary>Completes when the consent step is over: stored already (the screen is only uncovered), or given now.</summary>
    public async Task Flow()
    {
        if (CloudSave.GetInt(ConsentKey, 0) != 0)
        {
            await Curtain.Close();
            return;
        }
        agreeToggle.isOn = false;
        await CloseTransition(null);
        var loop = new EventLoop(LoopName);
        loop.AddHandler<SubmitConsentEvent>(_ =>
        {
            CloudSave.SetInt(ConsentKey, 1, false);
            return CancelOwnLoop(loop);
        });
        await Loops.RunLoop(loop);
        Hide();
    }
}
