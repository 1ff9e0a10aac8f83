using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.SeasonPass;

/// <summary>
/// The tractor's body: a traffic car that runs into it stops; any other car blows it up, and the
/// player's or the opponent's car earns the tractor achievement and quest; the tractor stops.
/// </summary>
public class TractorCollision : Behaviour
{
    public const string DestroyTractorQuest = ZANTO.Quests.QuestManager.DESTROY_TRACTOR;

    public bool stopTractor = true;
    public Tractor? tractor;

    /// <summary>Shown on impact; without it a hit earns nothing.</summary>
    public GameObject? explosion;

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        if (other.GetComponentInParent<CarAI>() is { } traffic) traffic.StopCar();
        else explosion?.SetActive(true);
        if (explosion != null && other.GetComponentInParent<CarMovement>() != null)
        {
            GamesService.UnlockAch(GamesServiceIds.achievement_lavender_lover);
            SeasonPassManager.Instance?.NotifyQuestProgress(1, DestroyTractorQuest, false);
        }
        if (stopTractor) tractor?.StopRoutines(Tractor.MoveRoutine);
    }
}
