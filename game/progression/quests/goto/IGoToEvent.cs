/// <summary>What a quest's go button does: takes the player to the screen where the quest can be advanced.</summary>
public interface IGoToEvent
{
    void Raise();
}
