using Roads;
using Zanto.Engine.Objects;
using ZANTO.Online;

namespace ZANTO.Content.Dev;

/// <summary>
/// Hands the road a fixed set of leaderboard entries at the start of every run, in place of the
/// score server the desktop build has no client for, so the wrecks can be driven past: cars of
/// every type, one with a car id no card has, one negative, and one with a paint no location has.
/// Like a restart of the run screen's leaderboard, each new run first clears the wrecks left.
/// </summary>
public class DevWreckScores : Behaviour
{
    static readonly (int score, int car, int colour)[] Entries =
    [
        (40, 7, 0), (75, 12, 1), (110, 31, 2), (150, 55, 3), (190, 9999, 4), (240, -3, 5),
        (300, 68, 99), (370, 85, 6), (450, 93, 7), (540, 36, 1), (640, 51, 2), (760, 95, 3),
    ];

    readonly List<ScoreData> scores = new();
    bool inStartDelay;

    protected override void Awake()
    {
        for (int i = 0; i < Entries.Length; i++)
        {
            var (score, car, colour) = Entries[i];
            scores.Add(new ScoreData { user_id = "dev-" + i, user_nickname = "Driver " + (i + 1), user_score = score, user_avatar_id = i, car_id = car, car_color_id = colour });
        }
    }

    protected override void Update()
    {
        bool delay = CarMovement.Instance is { startDelay: true };
        if (delay && !inStartDelay && RoadManager.Instance is { } road)
        {
            road.ResetWrecks();
            foreach (var score in scores) road.AddNewHighScore(score);
        }
        inStartDelay = delay;
    }
}
