namespace ZANTO.Online;

/// <summary>What made-up opponents may be: cool cars, their levels; cars and paints come from the cards.</summary>
public sealed class BotSettings
{
    public bool AllowCoolCar = true;
    public int MinLevel = 1;
    public int MaxLevel = 100;
    public int[] Cars = [0, 1, 2, 3];
    public int[] CarColors = [0, 1, 2, 3];
}
