/*
 * Checks that setting values stay out of the log when links are opened or the settings file is
 * damaged. Each test writes the file through a DataScope, reads it back through
 * GameSettings.Current and searches the captured entries for the marker SECRET planted in the
 * values.
 */
using System.ComponentModel;
using Zanto.Game.Tests.Data;
using ZANTO.Config;
using ZANTO.Metagame.Core;
using ZANTO.Online;

namespace Zanto.Game.Tests.UI;

public class LinkLogTests
{
    /// <summary>An opener that fails the way the system's does, repeating the whole address in its message.</summary>
    sealed class FailingUrlOpener : IUrlOpener
    {
        public void Open(Uri address) => throw new Win32Exception("An error occurred trying to start process '" + address.AbsoluteUri + "'");
    }

    [Fact]
    public void OpeningEveryLinkLogsNoSettingValueAndNoToken()
    {
        using var scope = new DataScope();
        scope.WriteSettings("{\"privacyPolicyUrl\":\"https://policy.example/p?token=SECRET-A\"," +
            "\"storePageUrl\":\"https://store.example/app/SECRET-B\",\"chatInviteUrl\":\"javascript:SECRET-C\"}");
        Insta.Install<IUrlOpener>(new FailingUrlOpener());
        var settings = GameSettings.Current;

        // The two https links reach the failing opener, while the javascript one is turned down
        // with a message of its own. Open reports both outcomes as false instead of throwing.
        foreach (var link in new[] { settings.privacyPolicyUrl, settings.storePageUrl, settings.chatInviteUrl })
            Assert.False(UrlOpener.Open(link));

        Assert.DoesNotContain(scope.Log.Sink.Entries, e => e.Message.Contains("SECRET", StringComparison.Ordinal));
        Assert.Equal(1, scope.Log.Count("https://policy.example"));
        Assert.Equal(1, scope.Log.Count("Not a web address"));
    }

    /// <summary>
    /// The rows break the file in three ways: bad syntax after a value, a repeated key, and an
    /// array where a string belongs. Each must give the default link and exactly one warning.
    /// </summary>
    [Theory]
    [InlineData("{\"chatInviteUrl\":\"https://chat.example/SECRET\" SECRET}")]
    [InlineData("{\"chatInviteUrl\":\"https://chat.example/SECRET\",\"chatInviteUrl\":\"SECRET\"}")]
    [InlineData("{\"chatInviteUrl\":[\"SECRET\"]}")]
    public void ADamagedSettingsFileIsReportedWithoutItsValues(string settings)
    {
        using var scope = new DataScope();
        scope.WriteSettings(settings);
        Assert.Equal(new GameSettings().chatInviteUrl, GameSettings.Current.chatInviteUrl);
        Assert.Single(scope.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Warning));
        Assert.DoesNotContain(scope.Log.Sink.Entries, e => e.Message.Contains("SECRET", StringComparison.Ordinal));
    }
}
