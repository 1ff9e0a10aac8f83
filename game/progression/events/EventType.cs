/*
 * Numbers the live-event modes, and LiveEventsManager indexes its remaining seconds by these
 * values.
 */
namespace ZANTO.LiveEvents;

/// <summary>The live-event modes.</summary>
public enum EventType
{
    SEASON = 0,
    DUEL = 1,
    COOP = 2,
    CAR = 3,
    LOCATION = 4,
    ENDLESS = 5,
}
