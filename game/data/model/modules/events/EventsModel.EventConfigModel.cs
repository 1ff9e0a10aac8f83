/*
 * Each event mode has its own settings class, which shares the fields of EventConfigModel and
 * answers in code which EventType it is and whether it is on. Apart from endless mode, the on/off
 * answer comes from the static switches of EventsModel and is looked up at each call, not stored
 * in the record. A config that has just been read therefore reports the earlier switch until
 * EventsModel.HandOn has run.
 */
using ZANTO.LiveEvents;

namespace Model;

public partial class EventsModel
{
    /// <summary>The settings of one event mode as the live events apply them.</summary>
    public abstract class EventConfigModel
    {
        public int refreshInDays;
        public int[] locationsIndexes = Array.Empty<int>();
        public int carSetupsRandomized;
        public float hcMultiplier;
        public float scMultiplier;
        public int freeAttemptsDaily;
        public int paidAttemptPrice;

        public abstract EventType GetEventType();
        /// <summary>
        /// None of the overrides here looks at EventsEnabled, so a caller that must respect the
        /// main switch has to test it as well.
        /// </summary>
        public abstract bool IsEventEnabled();
    }

    public class SeasonModeConfigModel : EventConfigModel
    {
        public override EventType GetEventType() => EventType.SEASON;
        public override bool IsEventEnabled() => SeasonModeEnabled;
    }

    public class DuelModeConfigModel : EventConfigModel
    {
        public override EventType GetEventType() => EventType.DUEL;
        public override bool IsEventEnabled() => DuelModeEnabled;
    }

    public class CoopModeConfigModel : EventConfigModel
    {
        public override EventType GetEventType() => EventType.COOP;
        public override bool IsEventEnabled() => CoopModeEnabled;
    }

    public class CarModeConfigModel : EventConfigModel
    {
        public override EventType GetEventType() => EventType.CAR;
        public override bool IsEventEnabled() => CarModeEnabled;
    }

    public class LocationModeConfigModel : EventConfigModel
    {
        public override EventType GetEventType() => EventType.LOCATION;
        public override bool IsEventEnabled() => LocationModeEnabled;
    }

    public class EndlessModeConfigModel : EventConfigModel
    {
        public override EventType GetEventType() => EventType.ENDLESS;
        /// <summary>
        /// Endless mode has no entry in flagKeys, so it reports itself on whatever the document
        /// says.
        /// </summary>
        public override bool IsEventEnabled() => true;
    }
}
