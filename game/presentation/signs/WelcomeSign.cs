using Zanto.Engine.Objects;

namespace ZANTO.Presentation;

/// <summary>The sign at a town's entry, with its exit twin, naming the town the run has reached.</summary>
public class WelcomeSign : Behaviour
{
    /// <summary>The town level last written on the sign; -1 before the first.</summary>
    public int shownLevel = -1;

    public void ShowTownSign(int level) => shownLevel = level;
}
