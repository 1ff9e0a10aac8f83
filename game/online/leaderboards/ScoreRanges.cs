namespace ZANTO.Online;

/// <summary>The band of scores a download asks for, sent as its number.</summary>
public enum ScoreRanges
{
    To25 = 0,
    To50 = 1,
    To75 = 2,
    To100 = 3,
    To110 = 4,
    From100To200 = 5,
}
