using EngineHost = Zanto.Engine.Hosting.Engine;

namespace ZANTO.SeasonPass;

/// <summary>
/// The bolts of the run on the ending screen, credited exactly once: the summary's reveal takes
/// them with its flight, and whatever is still outstanding when the summary goes away, the run
/// restarts or is left is credited at once. Kept apart from the scene, so an unload loses nothing.
/// </summary>
public static class RunBoltsCredit
{
    static int outstanding, ticket, nextTicket;

    static RunBoltsCredit() => EngineHost.OnReset(() => outstanding = ticket = 0);

    /// <summary>Arms a credit of the bolts and returns its ticket; a credit still outstanding is sent first.</summary>
    public static int Arm(int bolts)
    {
        CreditOutstanding();
        outstanding = bolts;
        return ticket = ++nextTicket;
    }

    /// <summary>Takes the ticket's bolts for the caller to credit; false when they are gone already.</summary>
    public static bool Take(int armed, out int bolts)
    {
        bolts = 0;
        if (armed == 0 || armed != ticket) return false;
        bolts = outstanding;
        ticket = 0;
        outstanding = 0;
        return true;
    }

    /// <summary>Credits the ticket's bolts at once when they are still outstanding.</summary>
    public static void CreditOutstanding(int armed)
    {
        if (Take(armed, out int bolts) && bolts > 0) _ = SeasonPassManager.Instance?.AddBolts(bolts);
    }

    /// <summary>Credits whatever run's bolts are still outstanding.</summary>
    public static void CreditOutstanding() => CreditOutstanding(ticket);
}
