using ZANTO.Metagame.Core;

namespace ZANTO.UI.Bars;

public partial class BottomBar
{
    /// <summary>Raised by the play button: the events window.</summary>
    public sealed class OpenEventsWindowEvent : IEvent { }

    /// <summary>Enqueued on the home loop by the home tab after the stack was cut back.</summary>
    public sealed class OpenHomeWindowEvent : IEvent { }

    /// <summary>Raised by the garage button.</summary>
    public sealed class OpenGarageWindowEvent : IEvent { }

    /// <summary>Enqueued on the home loop by the training tab after the stack was cut back.</summary>
    public sealed class OpenTrainingWindowEvent : IEvent { }

    /// <summary>Raised by the season-pass button and by other features that lead to the season pass.</summary>
    public sealed class OpenSeasonPassWindowEvent : IEvent { }
}
