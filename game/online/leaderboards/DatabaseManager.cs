using ZANTO.Utils;

namespace ZANTO.Online;

/// <summary>The leaderboards of the game's own score server, one manager kept for the whole game.</summary>
public class DatabaseManager : KeptSingleton<DatabaseManager>
{
}
