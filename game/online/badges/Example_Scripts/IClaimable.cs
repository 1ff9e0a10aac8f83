namespace ZANTO.NotificationSystem.Example_Scripts;

/// <summary>A widget whose reward or novelty the player can claim, such as a new card or a finished quest's row.</summary>
public interface IClaimable
{
    event Claim? OnClaimed;
}
