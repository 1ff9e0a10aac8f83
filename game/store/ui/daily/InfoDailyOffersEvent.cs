using ZANTO.Metagame.Core;

namespace ZANTO.Store;

/// <summary>The daily offers' info button was tapped.</summary>
public sealed class InfoDailyOffersEvent : IEvent { }
