using System.Security.Cryptography;
using System.Text;
using Roads;
using Zanto.Game.Tests.Road.Towns;
using ZANTO.Content.Scenes;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Road;

/// <summary>
/// A seeded road lays the same pieces on the same planes, turns the same way and leaves the
/// random stream at the same draw as the recorded run: how the plane steps are scheduled may
/// change, what they lay and when they draw may not. Each row holds the count of log lines and
/// the start of the log's hash, recorded from a known good build.
/// </summary>
public class SeededRoadLogTests
{
    const int Planes = 300;

    [Theory]
    [InlineData("france", 1692, "002B0D32CDD4CD73")]
    [InlineData("newyork", 2559, "C048C0033AEEEDCE")]
    [InlineData("poland", 2030, "5ECF373EDE9CB843")]
    [InlineData("mars", 2402, "39E76651D95DC0ED")]
    [InlineData("mexico", 2086, "BB782251AA97954A")]
    [InlineData("ukraine", 2086, "BB782251AA97954A")]
    public void ASeededTownLaysTheRecordedRoad(string town, int lines, string hash)
    {
        using var harness = new TownHarness(TownRows.All.Single(r => r.Name == town), seed: 5);
        harness.UntilControl();
        harness.Lay(Planes);
        var log = harness.log.Select(p => $"{p.plane} {p.piece} {p.kind} {p.right} {p.laid} {p.look} {p.position.X:F2} {p.position.Z:F2} {p.yaw:F1}").ToList();
        AssertRecorded(town, log, harness.Road, lines, hash);
    }

    [Theory]
    [InlineData(KenyaDayScene.Name, 351, "CF7F95CD383E4BA6")]
    [InlineData(DesertDayScene.Name, 1051, "65CA8896F284BA6B")]
    [InlineData(ForestDayScene.Name, 1324, "7949C4CD713EA0AD")]
    [InlineData(SnowDayScene.Name, 1012, "EB7C2A23A40958AC")]
    [InlineData(VietnamDayScene.Name, 1146, "2C72719C27D5DD70")]
    [InlineData(ZANTO.Content.Dev.DevRoadScene.Name, 213, "C870F34FCD4153F6")]
    public void ASeededCountryRoadLaysTheRecordedRoad(string scene, int lines, string hash)
    {
        using var world = new DevRoadWorld(scene: scene);
        world.UntilControl();
        var placements = new PlacementLog(world);
        placements.Drive(world.Road.planeNumber + Planes);
        var log = placements.placed.Select(p => $"{p.plane} {p.piece} {p.kind} {p.right} {p.phase} {p.obj.transform.position.X:F2} {p.obj.transform.position.Z:F2}").ToList();
        AssertRecorded(scene, log, world.Road, lines, hash);
    }

    /// <summary>Closes the log with where the road has turned to and the next draw of the random stream, then compares it with the record.</summary>
    static void AssertRecorded(string road, List<string> log, RoadManager manager, int lines, string hash)
    {
        var at = manager.addHelper.position;
        log.Add($"end {manager.planeNumber} {at.X:F2} {at.Z:F2} {manager.addHelper.eulerAngles.Y:F1} {manager.roadType} next draw {GameRandom.Range(0, 1_000_000)}");
        string text = string.Join("\n", log);
        string got = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16];
        Assert.True(lines == log.Count && hash == got, $"{road}: {log.Count} lines, hash {got}; recorded {lines} lines, hash {hash}\n" + string.Join("\n", log.Take(20)));
    }
}
