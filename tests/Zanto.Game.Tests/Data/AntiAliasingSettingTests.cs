/*
 * Checks that antiAliasing reads as true, false or null, where null follows both from a missing
 * settings file and from a value of the wrong type, and that only the wrong type logs a warning,
 * exactly one.
 */
using Zanto.Engine.Diagnostics;
using ZANTO.Config;

namespace Zanto.Game.Tests.Data;

public class AntiAliasingSettingTests
{
    [Theory]
    [InlineData(null, null, 0)]
    [InlineData("{\"antiAliasing\": true}", true, 0)]
    [InlineData("{\"antiAliasing\": false}", false, 0)]
    [InlineData("{\"antiAliasing\": \"off\"}", null, 1)]
    public void TheSettingsFileChoosesMultisamplingOrLeavesItToTheQuality(string? settings, bool? chosen, int warnings)
    {
        using var scope = new DataScope();
        if (settings != null) scope.WriteSettings(settings);
        Assert.Equal(chosen, GameSettings.Current.antiAliasing);
        Assert.Equal(warnings, scope.Log.Messages(LogLevel.Warning).Count(m => m.Contains("antiAliasing", StringComparison.Ordinal)));
    }
}
