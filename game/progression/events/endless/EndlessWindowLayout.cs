/*
 * Builds the endless carousel's elements and stores them in the fields EndlessWindow works with.
 * Create runs once per window and leaves the postcards out: it hands over Postcard as a factory,
 * which EndlessWindow.Flow calls for each place at the first opening. Flow then calls the slot's
 * Init, which fills in pictures, texts and marks, so a fresh card has empty labels. Positions and
 * scales of the cards are the window's business, not this layout's.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Translations;
using ZANTO.UI.Events;
using ZANTO.UI.Style;

namespace ZANTO.UI;

/// <summary>Builds the endless carousel: the postcards in the middle, the paging arrows beside them, RIDE and the two switches below.</summary>
public static class EndlessWindowLayout
{
    public const int SortingOrder = 14;
    /// <summary>
    /// The window places cards at x = 0 and ±450, scaled 0.85 and 0.65. The centre card reaches 700
    /// × 0.85 / 2 = 297.5 and a side card starts at 450 − 227.5 = 222.5, so they overlap by 75; a
    /// new size shifts that overlap.
    /// </summary>
    static readonly Vector2 PostcardSize = new(700, 470), ArrowSize = new(120, 160);
    static readonly Color Ink = new(0.16f, 0.14f, 0.12f);
    static readonly Color Dim = new(0.04f, 0.05f, 0.09f, 0.7f);

    /// <summary>
    /// EndlessWindow guards these fields with null checks, so a control left unassigned here raises
    /// no error: it just does nothing.
    /// </summary>
    public static EndlessWindow Create(Transform? parent) => WindowShell.Create<EndlessWindow>(parent, "EndlessWindow", SortingOrder, (window, canvas) =>
    {
        window.addTopBarEvents = window.isTopBarVisible = window.backButtonVisible = true;
        window.isBottomBarVisible = false;
        UIFactory.Fill(UIFactory.Stretch("Background", canvas), UIStyle.Curtain);
        UIFactory.Text("Title", canvas, new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(900, 80), "ENDLESS", UIStyle.TitleSize, UIStyle.Title)
            .Id("endless.title").bold = true;
        // Flow needs both this parent and the postcard factory; with either one null it makes no
        // cards and the carousel stays empty.
        var content = UIFactory.Element("Locations", canvas, UIFactory.Center, new Vector2(0, 40), new Vector2(1600, 520));
        window.locationsContent = content.transform;
        window.endlessLocationSlotPrefab = Postcard;
        // Named as the menus' track arrows, so the pad's left and right page through the places.
        window.leftButton = UIFactory.Button("TrackLeft", canvas, UIFactory.Center, new Vector2(-880, 40), ArrowSize, "<", UIStyle.Secondary);
        window.rightButton = UIFactory.Button("TrackRight", canvas, UIFactory.Center, new Vector2(880, 40), ArrowSize, ">", UIStyle.Secondary);
        // The pad's confirm presses "PlayButton".
        window.zantoButton = UIFactory.Button("PlayButton", canvas, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(360, 120), "RIDE", UIStyle.Accent);
        window.zantoButton.GetComponentInChildren<Label>(true)!.Id("events.ride");
        (window.proCamToggle, window.proCamSwitch) = SwitchToggleLayout.Create("ProCamBtn", canvas, new Vector2(0.5f, 0f), new Vector2(-500, 84), "events.procam", "PRO CAMERA");
        (window.zenModeToggle, window.zenModeSwitch) = SwitchToggleLayout.Create("ZenModeBtn", canvas, new Vector2(0.5f, 0f), new Vector2(500, 84), "events.zenmode", "ZEN MODE");
        // As on the results' zen suggestion: a pointer at the switch while zen is off, the badge once on.
        window.zenArrow = ZenMarks.Arrow(canvas, new Vector2(0.5f, 0f), new Vector2(240, 84));
        // Shares the zen switch's x and sits 76 higher, clear of its height of 72.
        // EndlessWindow.UpdateZenMode shows either this or the arrow, never both.
        window.zenIcon = ZenMarks.Badge(canvas, new Vector2(0.5f, 0f), new Vector2(500, 160));
    });

    /// <summary>One postcard: the landscape on top, the back with the place's name and figures below, the stamp in its corner.</summary>
    static EndlessLocationSlot Postcard(Transform parent)
    {
        var card = UIFactory.Element("Postcard", parent.gameObject, UIFactory.Center, Vector2.Zero, PostcardSize);
        var slot = card.AddComponent<EndlessLocationSlot>();
        // Reaches 8 past the card on each side; the back, made next, covers the rest and leaves a
        // white border.
        UIFactory.Fill(UIFactory.Element("Edge", card, UIFactory.Center, Vector2.Zero, PostcardSize + new Vector2(16, 16)), Color.White, catchesPointer: false);
        slot.back = UIFactory.Fill(UIFactory.Stretch("Back", card), Color.White, catchesPointer: false);
        // Takes 280 of the card's 470, which leaves 190 at the bottom for the name and figures.
        var front = UIFactory.Across("Front", card, 1f, 0, 280);
        slot.front = UIFactory.Fill(front, Color.White, catchesPointer: false);
        slot.stamp = UIFactory.Fill(UIFactory.Element("Stamp", card, new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(96, 96)), Color.White, catchesPointer: false);
        slot.town = UIFactory.Text("Town", card, new Vector2(0f, 0f), new Vector2(28, 120), new Vector2(420, 56), "", UIStyle.BodySize, Ink, Alignment.MiddleLeft);
        slot.town.bold = true;
        // Carries no translation id, because UpdateContent writes number and unit together and the
        // slot's Translate runs it again when the unit changes.
        slot.best = UIFactory.Text("Best", card, new Vector2(0f, 0f), new Vector2(28, 70), new Vector2(320, 44), "", UIStyle.SmallSize, Ink, Alignment.MiddleLeft);
        slot.distance = UIFactory.Text("Distance", card, new Vector2(0f, 0f), new Vector2(28, 24), new Vector2(320, 44), "", UIStyle.SmallSize, Ink, Alignment.MiddleLeft);
        UIFactory.Text("RunsCaption", card, new Vector2(1f, 0f), new Vector2(-120, 70), new Vector2(200, 44), "RUNS", 22, Ink, Alignment.MiddleRight);
        slot.zantos = UIFactory.Text("Runs", card, new Vector2(1f, 0f), new Vector2(-30, 24), new Vector2(200, 60), "", UIStyle.BodySize, Ink, Alignment.MiddleRight);
        slot.proCamera = Mark(card, "ProCamMark", 0, "events.procam", "PRO CAMERA");
        slot.zenMode = Mark(card, "ZenMark", 1, "events.zenmode", "ZEN MODE");
        // Made last so that it covers the marks too. Init shows it when EventsWindow.Playable is
        // false; the veil itself blocks no ride, as EndlessWindow.Ride makes the same check.
        var missing = UIFactory.Stretch("ComingSoon", card);
        UIFactory.Fill(missing, Dim, catchesPointer: false);
        UIFactory.Text("ComingSoonText", missing, UIFactory.Center, Vector2.Zero, new Vector2(600, 80), "COMING SOON", UIStyle.BodySize, UIStyle.Title)
            .Id("common.comingsoon").bold = true;
        slot.unavailableMark = missing;
        return slot;
    }

    static GameObject Mark(GameObject card, string name, int row, string id, string caption)
    {
        // Rows are 52 apart for a height of 44, a gap of 8: row 0 sits at y = −16, row 1 at −68.
        var mark = UIFactory.Element(name, card, new Vector2(0f, 1f), new Vector2(16, -16 - row * 52), new Vector2(220, 44));
        UIFactory.Fill(mark, UIStyle.Accent, catchesPointer: false);
        UIFactory.Text("Text", mark, UIFactory.Center, Vector2.Zero, new Vector2(210, 40), caption, 22, UIStyle.ButtonText).Id(id).bold = true;
        return mark;
    }
}
