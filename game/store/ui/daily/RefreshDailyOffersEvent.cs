using ZANTO.Metagame.Core;

namespace ZANTO.Store;

/// <summary>The daily offers' reroll button was tapped.</summary>
public sealed class RefreshDailyOffersEvent : IEvent { }
