namespace ZANTO.Online;

/// <summary>One leaderboard entry; the field names are its JSON keys on the wire.</summary>
public sealed class ScoreData
{
    public string user_id = "";
    public string user_nickname = "";
    public int user_level;
    public int user_avatar_id;
    public int user_score;
    /// <summary>UTC ticks since 1 January of year 1, with the UTC kind flag in bit 62.</summary>
    public long score_date;
    public int map_id;
    public int car_id;
    public int car_color_id;
    public bool car_cool_on;

    /// <summary>The stored form of a UTC moment: its ticks with the UTC kind flag in bit 62.</summary>
    public static long DateValue(DateTime utc) => utc.Ticks | 1L << 62;
}
