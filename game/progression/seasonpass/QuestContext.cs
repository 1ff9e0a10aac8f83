using System.Runtime.CompilerServices;
using ZANTO.Garage;
using ZANTO.LiveEvents;

namespace ZANTO.SeasonPass;

/// <summary>Where a quest report comes from: the run's location, its event mode and the player's car; all "Any" from the menus.</summary>
public readonly record struct QuestContext(string Location, string Mode, string Car)
{
    public const string Any = "Any";

    public static QuestContext Menus => new(Any, Any, Any);

    /// <summary>The run being played: the events hub's location and mode, and the equipped car.</summary>
    public static QuestContext OfRun()
    {
        var hub = EventsWindow.Get();
        var mode = hub?.ActiveEventConfig?.eventType ?? LiveEventsManager.Instance?.currentEventConfig?.eventType;
        return new QuestContext(hub?.ActiveLocationConfig?.locationName ?? "", mode is { } m ? ModeName(m) : "",
            CardManager.Instance?.equippedCardSetup?.carSetup.carName ?? "");
    }

    /// <summary>Whether a report from here counts for the quest: each of its location, mode and car is "Any" or this one.</summary>
    public bool Counts(SeasonPassQuest quest)
    {
        var model = quest.model;
        return (IsAny(model.loc) || string.Equals(model.loc, Location, StringComparison.OrdinalIgnoreCase))
            && (IsAny(model.mode) || string.Equals(model.mode, QuestMode(Mode), StringComparison.OrdinalIgnoreCase))
            && (quest.CarName == Any || quest.CarName == Car);
    }

    /// <summary>
    /// Builds the modes' names and the look-ups a report from a run makes, when a road loads, so the
    /// run's first report (its first cap, seconds in) builds none of them.
    /// </summary>
    public static void MakeReady()
    {
        RuntimeHelpers.RunClassConstructor(typeof(QuestContext).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(SeasonPassNamesHelper).TypeHandle);
        // The quests on offer are looked for in lists of them, with the quests' default comparer.
        RuntimeHelpers.RunClassConstructor(typeof(EqualityComparer<SeasonPassQuest>).TypeHandle);
    }

    // The modes' names, built once: a report names its mode many times a run.
    static readonly Dictionary<EventType, string> modeNames = Enum.GetValues<EventType>().ToDictionary(mode => mode, mode => mode.ToString());

    static string ModeName(EventType mode) => modeNames.TryGetValue(mode, out var name) ? name : mode.ToString();

    static bool IsAny(string value) => string.Equals(value, Any, StringComparison.OrdinalIgnoreCase);

    static string QuestMode(string mode) => SeasonPassNamesHelper.GetModeName(mode);
}
