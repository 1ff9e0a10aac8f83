namespace ZANTO.Online;

/// <summary>The bounds of made-up opponents' scores, and the location they are stamped with.</summary>
public sealed class MapSettings
{
    public int MapId;
    public int MinScore;
    public int MaxScore;
}
