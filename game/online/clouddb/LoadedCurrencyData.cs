namespace ZANTO.Online;

/// <summary>The database's currencies record; a member it lacks reads as 0.</summary>
public sealed class LoadedCurrencyData
{
    public int sc, hc, donut, robot;
}
