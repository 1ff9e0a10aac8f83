using Zanto.Engine.UI;

namespace ZANTO.LiveEvents;

/// <summary>One place a run can be played at: its id, its name, the scene a run there loads and its pictures.</summary>
public class LocationConfig
{
    /// <summary>The location's name, shown on its postcard and matched by quests.</summary>
    public string locationName = "";

    /// <summary>The id the events' location lists, the stored tiles and the leaderboards use.</summary>
    public int locationId;

    /// <summary>The location scene a run there loads.</summary>
    public string sceneName = "";

    public Sprite? locationLogo;
    public Sprite? seasonEventBackgroundSprite, duelEventBackgroundSprite, coopEventBackgroundSprite, carEventBackgroundSprite;

    /// <summary>Background of the location tile; also the key the location is found by.</summary>
    public Sprite? locationEventBackgroundSprite;

    /// <summary>The three layers of the location's endless postcard.</summary>
    public Sprite? postcardFrontSprite, postcardBackSprite, postcardStampSprite;

    /// <summary>The track of a location id in the statistics' order: ids 1 to 11 are tracks 0 to 10; from 12 on the duel and co-op tracks come between.</summary>
    public static int TrackOf(int locationId) => locationId <= 11 ? locationId - 1 : locationId + 1;

    /// <summary>The location's track; the tutorial road's is −1, no track.</summary>
    public int TrackIndex => TrackOf(locationId);

    public string EditorID => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} - {1} - {2}", locationId, locationName, sceneName);
}
