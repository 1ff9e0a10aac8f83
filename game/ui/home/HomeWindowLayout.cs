using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.LiveEvents;
using ZANTO.Translations;
using ZANTO.UI.Style;

namespace ZANTO.UI.Home;

/// <summary>Builds the home screen: open in the middle, where the menu car stands, with the game's name and the community link.</summary>
public static class HomeWindowLayout
{
    public const int SortingOrder = 10;

    static readonly Vector2 MapButtonSize = new(420, 100);
    const float MapButtonGap = 24, MapButtonsTop = -320;

    // The location starts stand in columns from the right edge, as many rows to a column as fit
    // between the community button and the bottom bar.
    static readonly Vector2 LocationButtonSize = new(330, 80);
    const float LocationButtonGap = 16, LocationButtonsTop = -290;
    public const int LocationRows = 6;

    /// <summary>Builds the window with a map start button for each of the locations, and one for each practice place.</summary>
    public static HomeWindow Create(Transform? parent, IReadOnlyList<LocationConfig> locations, IReadOnlyList<(string caption, LocationConfig place)>? practice = null) => WindowShell.Create<HomeWindow>(parent, "HomeWindow", SortingOrder, (window, canvas) =>
    {
        window.addTopBarEvents = window.isTopBarVisible = true;
        window.addBottomBarEvents = window.isBottomBarVisible = true;
        var title = UIFactory.Text("Title", canvas, new Vector2(0f, 1f), new Vector2(60, -170), new Vector2(700, 120), "ZANTO", 110, UIStyle.Title, Alignment.MiddleLeft);
        title.bold = true;
        UIFactory.Fill(UIFactory.Element("TitleUnderline", canvas, new Vector2(0f, 1f), new Vector2(64, -256), new Vector2(300, 10)), UIStyle.Accent, catchesPointer: false);
        window.discordButton = UIFactory.Button("DiscordButton", canvas, new Vector2(1f, 1f), new Vector2(-40, -170), new Vector2(330, 90), "COMMUNITY", UIStyle.Secondary);
        var caption = window.discordButton.GetComponentInChildren<Label>(true)!;
        caption.fontSize = UIStyle.SmallSize;
        caption.Id("settings.community");
        var version = UIFactory.Text("Version", canvas, new Vector2(0f, 1f), new Vector2(440, -248), new Vector2(300, 40), "", UIStyle.SmallSize, UIStyle.Title, Alignment.MiddleLeft);
        version.gameObject.AddComponent<UpdatesInfo>().versionText = version;
        MapButtons(canvas, locations);
        if (practice != null) PracticeButtons(canvas, practice);
    });

    /// <summary>One button per location, in columns from the right side inwards; each starts an endless run there.</summary>
    static void MapButtons(GameObject canvas, IReadOnlyList<LocationConfig> locations)
    {
        for (int i = 0; i < locations.Count; i++)
        {
            var location = locations[i];
            var position = LocationButtonPosition(i);
            var button = UIFactory.Button("Map " + location.locationName, canvas, new Vector2(1f, 1f), position, LocationButtonSize,
                location.locationName.ToUpperInvariant(), UIStyle.Accent);
            var caption = button.GetComponentInChildren<Label>(true)!;
            caption.fontSize = caption.fontSizeMax = UIStyle.SmallSize;
            caption.fontSizeMin = 18;
            caption.enableAutoSizing = true;
            button.gameObject.AddComponent<ZantoOnMap>().location = (Location)location.locationId;
        }
    }

    /// <summary>The top-right corner offset of the i-th location button: down a column, then the next column to the left.</summary>
    public static Vector2 LocationButtonPosition(int i)
    {
        int column = i / LocationRows, row = i % LocationRows;
        return new Vector2(-40 - column * (LocationButtonSize.X + LocationButtonGap),
            LocationButtonsTop - row * (LocationButtonSize.Y + LocationButtonGap));
    }

    /// <summary>The practice places down the left side, under the game's name; each starts a run there.</summary>
    static void PracticeButtons(GameObject canvas, IReadOnlyList<(string caption, LocationConfig place)> practice)
    {
        for (int i = 0; i < practice.Count; i++)
        {
            var (caption, place) = practice[i];
            var position = new Vector2(60, MapButtonsTop - i * (MapButtonSize.Y + MapButtonGap));
            var button = UIFactory.Button("Practice " + place.sceneName, canvas, new Vector2(0f, 1f), position, MapButtonSize, caption, UIStyle.Secondary);
            button.gameObject.AddComponent<ZantoOnMap>().config = place;
        }
    }
}
