using Zanto.Engine.Objects;

namespace ZANTO.Run;

/// <summary>The duel's end-of-run box, with the badge of the winner and of the loser.</summary>
public class DuelFinalScreenBox : FinalScreenBox
{
    public GameObject? winBadge, loseBadge;
}
