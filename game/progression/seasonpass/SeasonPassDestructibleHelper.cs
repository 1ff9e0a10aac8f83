using Zanto.Engine.Hosting;

namespace ZANTO.SeasonPass;

/// <summary>Holds the season key of the breakable last struck, for the quest it raises.</summary>
public static class SeasonPassDestructibleHelper
{
    internal static string activeKey = "";

    static SeasonPassDestructibleHelper() => Engine.OnReset(() => activeKey = "");

    public static string GetIdFromActiveKey() => activeKey;
}
