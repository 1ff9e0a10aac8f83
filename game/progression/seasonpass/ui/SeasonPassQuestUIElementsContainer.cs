using Zanto.Engine.Objects;

namespace ZANTO.SeasonPass;

/// <summary>A pair of slots on one line of the quests tab, each holding a quest row or a tile.</summary>
public class SeasonPassQuestUIElementsContainer : Behaviour
{
    public Transform topContainer = null!, bottomContainer = null!;
    public SeasonPassQuestUIElement? topElement, bottomElement;
}
