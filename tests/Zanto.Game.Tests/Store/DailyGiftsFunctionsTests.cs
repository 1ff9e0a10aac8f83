/*
 * Drives the daily gift event through the local backend's named endpoints and reads the JSON
 * replies, under a clock the tests move by hand. A test opens a data scope, puts its fixed clock
 * into GameClock.Provider, opens a backend on a folder inside the scope, then claims and asks for
 * status at chosen times. Line boils a reply down to a short string, so a whole week can be
 * compared as one list.
 */
using System.Text.Json.Nodes;
using Zanto.Engine.Hosting;
using Zanto.Game.Tests.Core;
using Zanto.Game.Tests.Data;
using ZANTO.Backend;
using ZANTO.Backend.Local;
using ZANTO.Utilities;

namespace Zanto.Game.Tests.Store;

public class DailyGiftsFunctionsTests
{
    static readonly DateTime Start = new(2026, 12, 20, 9, 0, 0, DateTimeKind.Utc);

    static LocalBackend Open(string folder)
    {
        var backend = new LocalBackend(folder);
        Assert.True(backend.InitializeAsync(new BackendInitOptions("test")).IsCompletedSuccessfully);
        return backend;
    }

    static JsonObject Call(LocalBackend backend, string function) =>
        (JsonObject)JsonNode.Parse(backend.CallEndpointAsync(function, new Dictionary<string, object?>()).Result)!;

    /// <summary>
    /// Joins success, days claimed, the ended flag and whether a wait is left, so a second claim on
    /// the first day reads "false 1 false wait".
    /// </summary>
    static string Line(JsonObject o) =>
        string.Join(" ", o["success"], o["daysClaimed"], o["isEnded"], (double)o["secondsTillClaimable"]! > 0 ? "wait" : "due");

    [Fact]
    public void TheEventGivesOneGiftADayEndsAfterTheSeventhAndStartsAgainOnReset()
    {
        using var scope = new DataScope();
        var clock = new FixedClock(Start);
        GameClock.Provider = clock;
        var folder = Path.Combine(scope.Folder, "backend");
        var backend = Open(folder);

        var first = Call(backend, DailyGiftsFunctions.GetStatusName);
        Assert.Equal((true, 7, 86400.0), ((bool)first["firstVisit"]!, (int)first["totalDays"]!, (double)first["secondsPerDay"]!));
        var lines = new List<string> { Line(first) };
        // Claims twice on each of the seven days, three hours into the day: the second claim must
        // fail and leave the count as it was.
        for (int day = 0; day < 7; day++)
        {
            clock.Utc = Start.AddDays(day).AddHours(3);
            lines.Add(Line(Call(backend, DailyGiftsFunctions.ClaimName)));
            lines.Add(Line(Call(backend, DailyGiftsFunctions.ClaimName)));
        }
        // A restart reads the event back from the folder.
        backend = Open(folder);
        lines.Add(Line(Call(backend, DailyGiftsFunctions.GetStatusName)));
        // Exactly seven days after the first status call the event counts as ended, with the count
        // still 7 and no wait left.
        clock.Utc = Start.AddDays(7);
        lines.Add(Line(Call(backend, DailyGiftsFunctions.GetStatusName)));
        Call(backend, DailyGiftsFunctions.ResetEventName);
        var reset = Call(backend, DailyGiftsFunctions.GetStatusName);
        lines.Add(Line(reset));

        Assert.Equal(
        [
            "true 0 false due",
            "true 1 false wait", "false 1 false wait",
            "true 2 false wait", "false 2 false wait",
            "true 3 false wait", "false 3 false wait",
            "true 4 false wait", "false 4 false wait",
            "true 5 false wait", "false 5 false wait",
            "true 6 false wait", "false 6 false wait",
            "true 7 false wait", "false 7 false wait",
            "true 7 false wait",
            "true 7 true due",
            "true 0 false due",
        ], lines);
        // A reset clears the count but does not make the player a first visitor again. The clock
        // has not moved since the reset, so a full day is left.
        Assert.False((bool)reset["firstVisit"]!);
        Assert.Equal(86400, (double)reset["secondsTillNextDay"]!, 3);
    }

    [Fact]
    public void AMissedDayIsNotLostAndTheWaitIsToTheNextDayOfTheEvent()
    {
        using var scope = new DataScope();
        var clock = new FixedClock(Start);
        GameClock.Provider = clock;
        var backend = Open(Path.Combine(scope.Folder, "backend"));
        Call(backend, DailyGiftsFunctions.ClaimName);
        // This is 95 hours after the start and the next day of the event begins at 96, hence 3600
        // seconds. The days skipped do not use up gifts: this claim is the second.
        clock.Utc = Start.AddDays(3).AddHours(23);
        var late = Call(backend, DailyGiftsFunctions.ClaimName);
        Assert.Equal("true 2 false wait", Line(late));
        Assert.Equal(3600, (double)late["secondsTillClaimable"]!, 3);
    }
}
