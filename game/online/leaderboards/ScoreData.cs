using System.Globalization;
using System.Text;
using System.Text.Json.Serialization;

namespace ZANTO.Online;

/// <summary>
/// One leaderboard entry: the player, the run's score, its date, location and car. The field
/// names are its JSON keys on the wire, in this order. Entries order by score.
/// </summary>
public sealed class ScoreData : IComparable
{
    public string user_id = "";
    public string user_nickname = "";
    public int user_level;
    public int user_avatar_id;
    public int user_score;
    /// <summary>Ticks since 1 January of year 1 with the date's kind in bits 62 and 63; a local date is stored as its UTC instant.</summary>
    public long score_date;
    public int map_id;
    public int car_id;
    public int car_color_id;
    public bool car_cool_on;

    public ScoreData() { }

    public ScoreData(string userId, string nickname, int level, int avatarId, int score, DateTime date, int mapId, int carId, int carColorId, bool carCoolOn)
    {
        user_id = userId;
        user_nickname = nickname;
        user_level = level;
        user_avatar_id = avatarId;
        user_score = score;
        score_date = DateValue(date);
        map_id = mapId;
        car_id = carId;
        car_color_id = carColorId;
        car_cool_on = carCoolOn;
    }

    /// <summary>The score that says no opponent is at hand: every field empty and the score -1.</summary>
    public static ScoreData Empty => new() { user_score = -1 };

    [JsonIgnore]
    public bool IsEmpty => user_score == -1;

    /// <summary>The stored form of a date: its ticks with its kind, a local date as the same instant in UTC.</summary>
    public static long DateValue(DateTime date) => date.ToBinary();

    /// <summary>The date back from its stored form, in its own kind: a UTC date as UTC, a local one in this device's time.</summary>
    [JsonIgnore]
    public DateTime Date => DateTime.FromBinary(score_date);

    public ScoreData Copy() => (ScoreData)MemberwiseClone();

    public int CompareTo(object? other) =>
        other is ScoreData score ? user_score.CompareTo(score.user_score) : throw new ArgumentException("Empty or invalid Score Data");

    /// <summary>Texts read from a document may come without a value; they read as empty.</summary>
    internal void FillMissingTexts()
    {
        user_id ??= "";
        user_nickname ??= "";
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(user_nickname).Append("'s score (");
        text.AppendFormat(CultureInfo.InvariantCulture, "Level={0}, ", user_level);
        text.AppendFormat(CultureInfo.InvariantCulture, "AvatarId={0}, ", user_avatar_id);
        text.AppendFormat(CultureInfo.InvariantCulture, "Score={0}, ", user_score);
        text.AppendFormat(CultureInfo.InvariantCulture, "Date={0}, ", Date);
        text.AppendFormat(CultureInfo.InvariantCulture, "CarId={0}, ", car_id);
        text.AppendFormat(CultureInfo.InvariantCulture, "CarColorId={0}, ", car_color_id);
        text.AppendFormat(CultureInfo.InvariantCulture, "CarCoolOn={0}, ", car_cool_on);
        text.AppendFormat(CultureInfo.InvariantCulture, "MapId={0}", map_id);
        return text.ToString();
    }
}
