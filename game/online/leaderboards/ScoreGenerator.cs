using Zanto.Engine.Objects;
using ZANTO.Garage;
using Utilities;
using ZANTO.Utilities;
using ZANTO.Utils;

namespace ZANTO.Online;

/// <summary>
/// Makes up opponents on the device, in the bands a download asks for, for when the server has
/// none (or too few): made-up names, cars from the cards, dates up to 60 days old in local time.
/// </summary>
public class ScoreGenerator : Behaviour
{
    public const int MaximumScoreAge = 60;

    /// <summary>Five sets from the five bands, or one from the top band for <see cref="ScoreRanges.From100To200"/>.</summary>
    public ScoreSets GenerateScoresSet(int userScore, MapSettings mapSettings, BotSettings botSettings, ScoreRanges range)
    {
        int reference = Math.Max(userScore, mapSettings.MinScore);
        var rows = range == ScoreRanges.From100To200 ? [ScoreCount.ScoreCounts[4]] : ScoreCount.ScoreCounts;
        var sets = new ScoreSet[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            int lo = (int)(reference * row.PercentageMin), hi = (int)(reference * row.PercentageMax);
            if (hi < lo) hi = lo;
            else if (hi > mapSettings.MaxScore) hi = mapSettings.MaxScore;
            var set = new ScoreSet();
            for (int n = 0; n < row.NumScores; n++) set.scores.Add(Opponent(lo, hi, mapSettings, botSettings));
            sets[i] = set;
        }
        return new ScoreSets { score_sets = sets };
    }

    /// <summary>Makes every later draw of the game's random source repeat for the seed.</summary>
    public void SetSeed(int seed) => GameRandom.Seed(seed);

    static ScoreData Opponent(int lo, int hi, MapSettings map, BotSettings bot)
    {
        var score = new ScoreData
        {
            user_id = "BOT",
            user_nickname = NameGenerator.GenerateNickname(),
            // A band squeezed to nothing (hi at or below lo) gives its lower bound.
            user_score = hi > lo ? GameRandom.Range(lo, hi) : lo,
            user_level = GameRandom.Range(bot.MinLevel, bot.MaxLevel),
        };
        var car = CardManager.Instance?.GetRandomCarSetup()?.carSetup;
        if (car != null)
        {
            score.car_id = car.carID;
            var paint = Misc.Random(car.carColors);
            score.car_color_id = paint == null ? 0 : (int)paint.color;
        }
        score.user_avatar_id = GameRandom.Range(0, Math.Max(1, AvatarsLoader.AvatarsAmount));
        score.car_cool_on = bot.AllowCoolCar && GameRandom.Range(0, 2) == 1;
        score.map_id = map.MapId;
        var age = new TimeSpan(GameRandom.Range(0, MaximumScoreAge), GameRandom.Range(0, 24), GameRandom.Range(0, 60), GameRandom.Range(0, 60));
        score.score_date = ScoreData.DateValue((GameClock.UtcNow - age).ToLocalTime());
        return score;
    }
}
