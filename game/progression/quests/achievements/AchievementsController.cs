/*
 * Holds both counts in memory and writes each set straight through to storage; until
 * LoadSavedPrefs or the separate loads run, the properties read 0, whatever was saved.
 */
namespace ZANTO.Quests;

/// <summary>The achievement points and coupons counters, each kept on this device under a readable key and a hashed twin.</summary>
public class AchievementsController
{
    public const string CouponsCounter = "achievements.coupons.counter", PointsCounter = "achievements.points.counter";
    /// <summary>
    /// Reads and writes pass both strings of a pair, so changing one loses touch with what is
    /// already stored under it.
    /// </summary>
    public const string CouponsCounterMD5 = "c02f8e4a6b1d49e7953a7e0d2c8b4f51", PointsCounterMD5 = "7d4b1e9c3a0f42d68e5c9b2a1f07e3d8";

    public int CouponsAmount { get; private set; }
    public int PointsAmount { get; private set; }

    public void LoadSavedPrefs()
    {
        LoadCoupons();
        LoadPoints();
    }

    public void LoadCoupons() => CouponsAmount = TwinKeys.ReadInt(CouponsCounter, CouponsCounterMD5, 0);
    public void LoadPoints() => PointsAmount = TwinKeys.ReadInt(PointsCounter, PointsCounterMD5, 0);

    /// <summary>
    /// Replaces the total instead of adding: with 5 held, SetCoupons(3) leaves 3.
    /// </summary>
    public void SetCoupons(int amount)
    {
        CouponsAmount = amount;
        TwinKeys.WriteInt(CouponsCounter, CouponsCounterMD5, amount);
    }

    public void SetPoints(int amount)
    {
        PointsAmount = amount;
        TwinKeys.WriteInt(PointsCounter, PointsCounterMD5, amount);
    }
}
