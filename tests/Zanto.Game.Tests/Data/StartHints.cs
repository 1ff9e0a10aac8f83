namespace Zanto.Game.Tests.Data;

/// <summary>Plays as a driver who has done a run's start hints.</summary>
static class StartHints
{
    /// <summary>Stores the start hints as done, for a run already loaded that has not reached them yet.</summary>
    public static void MarkDone()
    {
        CloudSave.SetInt(ZANTO.Run.Tutorial.SteeringKey, 1, false);
        CloudSave.SetInt(ZANTO.Run.Tutorial.BrakesKey, 1, false);
    }
}
