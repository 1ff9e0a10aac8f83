using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Config;
using ZANTO.Online;
using ZANTO.UI;
using ZANTO.Utils;
/// <summary>
/// The consent panel of the settings: hidden while the player's consent is stored; it asks again
/// with the box cleared once consent is withdrawn, and opens the privacy-policy page.
/// </summary>
public class PrivacyPolicy : SceneSingleton<PrivacyPolicy>
{
    public GameObject ppInfo = null!;
    public Toggle consentToggle = null!;
    public GameObject arrow = null!;

    protected override void Awake()
    {
        base.Awake();
        ppInfo = gameObject;
        if (CloudSave.GetInt(ConsentWindow.ConsentKey, 0) == 1) ppInfo.SetActive(false);
    }

    protected override void OnEnable()
    {
        consentToggle.isOn = false;
        arrow.SetActive(true);
    }

    /// <summary>The player consents.</summary>
    public void IConsent() => CloudSave.SetInt(ConsentWindow.ConsentKey, 1, false);

    /// <summary>The player takes consent back: stored as 0, and the panel asks again.</summary>
    public void WithdrawConsent()
    {
        CloudSave.SetInt(ConsentWindow.ConsentKey, 0, false);
        ppInfo.SetActive(true);
    }

    /// <summary>Opens the privacy-policy page in the system's browser.</summary>
    public void ShowPP() => UrlOpener.Open(GameSettings.Current.PrivacyPolicyPage);
}
