using System.Diagnostics;
using System.Text.Json.Nodes;
using Zanto.Engine.Objects;
using ZANTO.Backend.Local;
using ZANTO.Online;
using Zanto.Game.Tests.Core;
using Zanto.Game.Tests.Data;

namespace Zanto.Game.Tests.Online.Leaderboards;

/// <summary>
/// A headless frame loop with a stand-in score server on 127.0.0.1 named by the settings, and a
/// behaviour to run the client's routines on. Answers come over real sockets, so waits are in real time.
/// </summary>
sealed class ServerWorld : IDisposable
{
    public sealed class Runner : Behaviour;

    public readonly DataScope Scope = new();
    public readonly LeaderboardStandIn Server;
    public readonly Runner Routines;

    public ServerWorld(string extraSettings = "")
    {
        Server = new LeaderboardStandIn(Path.Combine(Scope.Folder, "server"));
        WriteSettings(extraSettings);
        Routines = new GameObject("Runner").AddComponent<Runner>();
    }

    public void WriteSettings(string extra) => Scope.WriteSettings(new JsonObject
    {
        ["leaderboardUrl"] = Server.BaseAddress,
        ["leaderboardToken"] = Server.Token,
    }.ToJsonString().TrimEnd('}') + extra + "}");

    public LogCapture Log => Scope.Log;

    /// <summary>Steps frames until the condition holds or the real-time limit passes.</summary>
    public bool Until(Func<bool> condition, double seconds = 5)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            Scope.Host.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>Steps a little real time, for checking that nothing arrives.</summary>
    public void Wait(double seconds) => Until(() => false, seconds);

    public void Dispose()
    {
        DatabaseAPI.Handler = null;
        Server.Dispose();
        Scope.Dispose();
    }
}
