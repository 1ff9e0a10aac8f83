namespace ZANTO.Run;

/// <summary>A stage with a police plot: its patrol's car is parked again at every reset.</summary>
public class Tutorial05 : Tutorial03
{
    public PolicePatrol? policePatrol;

    public override void ResetTutorial()
    {
        ClearFlags();
        BringBack();
        policePatrol?.ResetPolice();
        LayCones();
    }
}
