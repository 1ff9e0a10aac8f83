using Zanto.Engine.UI;
using ZANTO.Store;

namespace ZANTO.Metagame.Core;

/// <summary>Asks to show the opening of a special offer with its car variants.</summary>
public sealed class ShowSpecialOfferOpeningEvent(List<CoolnessInfo> coolnessesInfo, Sprite? background) : IEvent
{
    public readonly List<CoolnessInfo> coolnessesInfo = coolnessesInfo;
    public readonly Sprite? background = background;
}
