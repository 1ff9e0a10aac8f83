using ZANTO.Metagame.Core;

namespace ZANTO.UI;

/// <summary>Raised by the consent window's continue button.</summary>
public sealed class SubmitConsentEvent : IEvent
{
}
