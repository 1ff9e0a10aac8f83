/*
 * Covers the consent panel inside the settings popup and the page that the privacy buttons open.
 * Two tests drive a started game through SettingsStage, while the last only writes a settings file
 * into a DataScope and reads the resulting page.
 */
using Zanto.Game.Tests.Data;
using Zanto.Game.Tests.UI;
using ZANTO.Config;
using ZANTO.Metagame.Core;
using ZANTO.Online;
using ZANTO.UI;
namespace Zanto.Game.Tests.SettingsPopups;

public class PrivacyPolicyTests
{
    [Fact]
    public void TheSettingsConsentPanelStartsHiddenOnceConsentedAndAsksAgainWithTheBoxCleared()
    {
        using var stage = new SettingsStage();
        var panel = stage.Settings.privacyPolicy;
        Assert.Same(panel, PrivacyPolicy.Instance);
        Assert.False(panel.ppInfo.activeSelf);

        // Ticks the box without running its handler and hides the arrow, so that WithdrawConsent
        // has both to undo. Setting isOn further down does notify, and that stores the 1.
        panel.consentToggle.SetIsOnWithoutNotify(true);
        panel.arrow.SetActive(false);
        panel.WithdrawConsent();
        Assert.Equal(0, CloudSave.GetInt(ConsentWindow.ConsentKey, -1));
        Assert.True(panel.ppInfo.activeSelf);
        Assert.False(panel.consentToggle.isOn);
        Assert.True(panel.arrow.activeSelf);

        panel.consentToggle.isOn = true;
        Assert.Equal(1, CloudSave.GetInt(ConsentWindow.ConsentKey, 0));
    }

    [Fact]
    public void EveryPrivacyButtonOpensTheSitesPolicyPage()
    {
        using var stage = new SettingsStage();
        var opener = (RecordingUrlOpener)Insta.Install<IUrlOpener>(new RecordingUrlOpener());
        stage.Settings.privacyPolicy.ShowPP();
        stage.Settings.privacyPolicyButton.onClick.Invoke();
        ConsentWindow.Get()!.privacyPolicyButton.onClick.Invoke();
        // One opening each for the panel, the settings button and the consent window.
        Assert.Equal(Enumerable.Repeat("https://zanto.example/privacy-policy", 3), opener.Opened);
    }

    [Theory]
    [InlineData("{}", "https://zanto.example/privacy-policy")]
    [InlineData("{\"siteUrl\":\"https://site.example/\"}", "https://site.example/privacy-policy")]
    [InlineData("{\"siteUrl\":\"https://site.example\",\"privacyPolicyUrl\":\"https://policy.example/p\"}", "https://policy.example/p")]
    [InlineData("{\"privacyPolicyUrl\":\"  \"}", "https://zanto.example/privacy-policy")]
    public void ThePolicyPageIsTheSitesUnlessASettingNamesItsOwn(string settings, string page)
    {
        // The cases show that a trailing slash on the site is not doubled, that a policy page of
        // its own wins over the site, and that a blank one counts as unset.
        using var scope = new DataScope();
        scope.WriteSettings(settings);
        Assert.Equal(page, GameSettings.Current.PrivacyPolicyPage);
    }
}
