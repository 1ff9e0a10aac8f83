namespace ZANTO.Run;

// The score the car hands over at the end of a run.
public partial class IngameController
{
    /// <summary>What the car handed over at the end of the run; empty until then.</summary>
    public RunScore? score;

    public void ShowScore(int distance, int money, float delay, bool record, string track, float realDistance) =>
        score = new RunScore(distance, money, delay, record, track, realDistance);
}
