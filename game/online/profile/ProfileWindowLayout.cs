/*
 * Assembles the profile window's object tree and wires its components to each other. Create puts
 * one PhotoList on the content area, then Profile hands it the statistic labels and Grid gives it
 * a tile factory and a parent; the tiles themselves appear only when PhotoList.Init runs. Taps on
 * price buttons and the purchase box go to the PhotoScroller, which shares the list and the
 * presenter with the window. Both boxes are built hidden and are switched on by the scroller.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.UI;
using ZANTO.Presentation;
using ZANTO.Translations;
using ZANTO.UI.Bars;
using ZANTO.UI.Style;

namespace ZANTO.Online;

/// <summary>
/// Builds the profile window under the top bar: on the left the chosen avatar, the name field,
/// the three statistics and the season-pass badge; on the right the avatar grid in a vertical
/// scroll view; over them the purchase box and the short-of-postcards box.
/// </summary>
public static class ProfileWindowLayout
{
    public const int SortingOrder = 20;
    /// <summary>The season-pass rewards "avatar.6" to "avatar.10".</summary>
    public static readonly int[] SeasonPassAvatars = [6, 7, 8, 9, 10];
    /// <summary>
    /// Together with the season-pass list this covers avatars 2 to 22, and the profile always
    /// unlocks 0 and 1. An index left out of both lists would have its tile hidden while locked.
    /// </summary>
    public static readonly int[] StoreOnlyAvatars = [2, 3, 4, 5, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22];

    /// <summary>
    /// The content is 430 + 30 + 950 = 1410 wide; the columns hold to its left and right edges,
    /// which leaves the gap of 30 between them.
    /// </summary>
    const float Top = -190, LeftWidth = 430, GridWidth = 950, Gap = 30, Height = 850;
    static readonly Vector2 TileSize = new(170, 200), TileGap = new(14, 18), BoxSize = new(900, 560);
    static readonly Color Photo = new(0.96f, 0.95f, 0.9f), Chosen = new(0.3f, 0.85f, 0.4f), Lock = new(0.03f, 0.04f, 0.08f, 0.6f);
    /// <summary>
    /// Offsets from this anchor run downwards as negative y.
    /// </summary>
    static readonly Vector2 TopMiddle = new(0.5f, 1f);

    public static ProfileWindow Create(Transform? parent) => WindowShell.Create<ProfileWindow>(parent, "ProfileWindow", SortingOrder, (window, canvas) =>
    {
        window.addTopBarEvents = window.isTopBarVisible = window.backButtonVisible = true;
        UIFactory.Fill(UIFactory.Stretch("Background", canvas), UIStyle.Curtain);
        // Both columns sit under the top bar, centred together; the canvas keeps this width at 4:3.
        // An element's pivot is its anchor, so each position is that of the anchored edge.
        var area = UIFactory.Element("Content", canvas, TopMiddle, new Vector2(0, Top), new Vector2(LeftWidth + Gap + GridWidth, Height));
        // The list sits on the area above both columns because it serves both: the statistics on
        // the left and the tiles on the right.
        var list = area.AddComponent<PhotoList>();
        list.seasonPassAvatars = SeasonPassAvatars;
        list.storeOnlyAvatars = StoreOnlyAvatars;
        window.playerPresenter = Profile(window, area, list);
        window.photoScroller = Grid(area, list);
        window.photoList = list;
        // The scroller changes the avatar and the name field's focus through the presenter, so
        // both must refer to the same one.
        window.photoScroller.playerPresenter = window.playerPresenter;
        BuyBox(window.photoScroller, canvas);
        LowBox(window.photoScroller, canvas);
    });

    static PlayerPresenter Profile(ProfileWindow window, GameObject area, PhotoList list)
    {
        var column = UIFactory.Element("Profile", area, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(LeftWidth, Height));
        UIFactory.Fill(column, UIStyle.Panel, catchesPointer: false);
        var presenter = column.AddComponent<PlayerPresenter>();
        // The first flag loads the player's own profile on enable; the second makes OnDisable save
        // the name and avatar. scoreCountdown stays false, as this panel shows no opponent.
        presenter.playerOnEnable = presenter.playerStats = true;
        var avatar = UIFactory.Element("Avatar", column, TopMiddle, new Vector2(0, -30), new Vector2(220, 220));
        presenter.playerAvatar = avatar.AddComponent<RawImage>();
        UIFactory.Text("NameCaption", column, TopMiddle, new Vector2(0, -265), new Vector2(LeftWidth - 40, 44), "YOUR NAME", UIStyle.SmallSize, UIStyle.Body).Id("profile.playername");
        presenter.playerName = NameField(column, new Vector2(0, -315));
        // PhotoList.Init fills these three labels; until then they read "0".
        list.totalZantos = Statistic(column, -430, "profile.runs", "RUNS");
        list.totalDistance = Statistic(column, -500, "profile.totaldistance", "TOTAL DISTANCE");
        list.totalCars = Statistic(column, -570, "profile.cars", "CARS");
        Badge(window, column);
        return presenter;
    }

    /// <summary>The name field: a tap or the gamepad's view button starts the typing; the name shows as typed, never as markup.</summary>
    static InputField NameField(GameObject column, Vector2 position)
    {
        var box = UIFactory.Element("PlayerNameInput", column, TopMiddle, position, new Vector2(LeftWidth - 40, 80));
        var background = UIFactory.Fill(box, UIStyle.Secondary);
        var field = box.AddComponent<InputField>();
        field.targetGraphic = background;
        // The text is 30 narrower than its box, which leaves a margin of 15 on each side.
        var text = UIFactory.Text("Text", box, UIFactory.Center, Vector2.Zero, new Vector2(LeftWidth - 70, 70), "", UIStyle.BodySize, UIStyle.Title);
        text.richText = false;
        // A long name shrinks to stay in the field, and past the smallest size is cut at the field's foot.
        text.enableWordWrapping = true;
        text.enableAutoSizing = true;
        text.fontSizeMin = 16;
        text.fontSizeMax = UIStyle.BodySize;
        text.overflow = TextOverflow.Truncate;
        field.textComponent = text;
        return field;
    }

    static Label Statistic(GameObject column, float y, string id, string english)
    {
        // Caption and value are each 190 wide and centred 100 to either side of the middle, so
        // they span -195 to -5 and 5 to 195 and never overlap. The English caption also names both
        // objects.
        UIFactory.Text(english, column, TopMiddle, new Vector2(-100, y), new Vector2(190, 56), english, UIStyle.SmallSize, UIStyle.Body, Alignment.MiddleLeft).Id(id);
        return UIFactory.Text(english + "Value", column, TopMiddle, new Vector2(100, y), new Vector2(190, 56), "0", UIStyle.BodySize, UIStyle.Title, Alignment.MiddleRight);
    }

    static void Badge(ProfileWindow window, GameObject column)
    {
        // Both looks occupy the same place, so only one may be active; ProfileWindow.Flow switches
        // the free one off and the premium one on before the window runs.
        window.premiumSeasonPassType = BadgeLook(column, "PremiumPass", UIStyle.Accent, "ZANTO PASS");
        window.freeSeasonPassType = BadgeLook(column, "FreePass", UIStyle.Secondary, "FREE PASS");
    }

    static GameObject BadgeLook(GameObject column, string name, Color color, string caption)
    {
        var badge = UIFactory.Element(name, column, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(300, 80));
        UIFactory.Fill(badge, color, catchesPointer: false);
        UIFactory.Text("Caption", badge, UIFactory.Center, Vector2.Zero, new Vector2(290, 70), caption, UIStyle.BodySize, UIStyle.Title).bold = true;
        return badge;
    }

    static PhotoScroller Grid(GameObject area, PhotoList list)
    {
        var view = UIFactory.Element("Avatars", area, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(GridWidth, Height));
        // Unlike the profile panel, this one is left to catch the pointer, so a drag that starts
        // between tiles can reach the scroll view.
        UIFactory.Fill(view, UIStyle.Panel);
        view.AddComponent<Mask>().showMaskGraphic = true;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = UIFactory.Element("Content", view, TopMiddle, Vector2.Zero, new Vector2(GridWidth, 0));
        // With the pivot at the top, the content grows downwards as rows are added and its first
        // row stays in place.
        RectTransform.Of(content).pivot = TopMiddle;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.cellSize = TileSize;
        grid.spacing = TileGap;
        grid.constraint = GridConstraint.FixedColumnCount;
        // The column count must be PhotoList.PerRow: paging moves the focus by that number, and
        // the scroller divides by it to find the row. Focus 7 is in row 1, which scrolls to 0.8 -
        // 0.2 = 0.6.
        grid.constraintCount = PhotoList.PerRow;
        grid.padding = new Padding(30, 30, 30, 30);
        grid.childAlignment = Alignment.UpperCenter;
        // Takes the height from the rows. With 23 avatars there are 5 rows: 5 * 200 + 4 * 18 + 60
        // of padding = 1132, more than the view's 850, so the grid scrolls.
        content.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = RectTransform.Of(content);
        list.photoParent = content.transform;
        // Must share the object with the ScrollRect, because PhotoScroller.Awake looks for it
        // there.
        var scroller = view.AddComponent<PhotoScroller>();
        scroller.scroller = scroll;
        scroller.photoList = list;
        // Only stored here; PhotoList.Init calls it once per avatar and fails without it if there
        // is any avatar to show.
        list.photoAsset = parent => Tile(parent, list, scroller);
        return scroller;
    }

    /// <summary>One tile: the tilted photo (a tap on it follows the window's tap rules), the chosen and focus marks, and the lock with its label and price button.</summary>
    static PhotoPinedNew Tile(Transform parent, PhotoList list, PhotoScroller scroller)
    {
        var root = new GameObject("Avatar tile");
        root.transform.SetParent(parent, false);
        RectTransform.Of(root).sizeDelta = TileSize;
        var tile = root.AddComponent<PhotoPinedNew>();
        tile.pickedBackground = UIFactory.Element("Focus", root, UIFactory.Center, Vector2.Zero, TileSize);
        UIFactory.Fill(tile.pickedBackground, UIStyle.FocusFrame, catchesPointer: false);
        // Built before the photo and 14 larger, so it shows as a border of 7 around it.
        tile.activeMark = UIFactory.Element("Chosen", root, UIFactory.Center, new Vector2(0, 8), new Vector2(160, 160));
        UIFactory.Fill(tile.activeMark, Chosen, catchesPointer: false);
        tile.photoObject = UIFactory.Element("Photo", root, UIFactory.Center, new Vector2(0, 8), new Vector2(146, 146));
        UIFactory.Fill(tile.photoObject, Photo);
        tile.button = tile.photoObject.AddComponent<Button>();
        var picture = UIFactory.Element("Picture", tile.photoObject, UIFactory.Center, Vector2.Zero, new Vector2(132, 132));
        tile.avatarImage = picture.AddComponent<RawImage>();
        // The picture lets the pointer through, so a tap on it reaches the button on the photo
        // behind.
        tile.avatarImage.raycastTarget = false;
        tile.lockedObject = UIFactory.Element("Locked", root, UIFactory.Center, Vector2.Zero, TileSize);
        // Neither does the lock's shade catch the pointer: a tap on a locked photo must still
        // raise the window's tap, which leads to the season pass or the store.
        UIFactory.Fill(tile.lockedObject, Lock, catchesPointer: false);
        tile.lockedDescription = UIFactory.Text("Only", tile.lockedObject, UIFactory.Center, new Vector2(0, 30), new Vector2(160, 90), "", UIStyle.SmallSize, UIStyle.Title);
        tile.lockedDescription.bold = true;
        // The price is a button: the mouse's way to the purchase the keyboard's confirm opens.
        tile.priceButton = UIFactory.Button("PriceButton", tile.lockedObject, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(130, 52), "", UIStyle.Accent);
        tile.priceText = tile.priceButton.GetComponentInChildren<Label>(true)!;
        tile.priceButton.onClick.AddListener(() =>
        {
            // The order matters: UnpickPhoto clears the mark of the tile that activeKeyIndex names
            // and resets it to -1, so the new index comes after it, and PickPhoto, which reads
            // that index, comes last. The avatar index is read at the click because SetPhoto
            // assigns it only after the tile is built.
            list.UnpickPhoto();
            list.activeKeyIndex = tile.avatarIndex;
            tile.SetPhotoPicked(true);
            // At a price of 100, 99 postcards open the short-of-postcards box and 100 open the
            // purchase.
            scroller.PickPhoto();
        });
        return tile;
    }

    static void BuyBox(PhotoScroller scroller, GameObject canvas)
    {
        var holder = UIFactory.Stretch("BuyCharBox", canvas);
        var panel = UIFactory.Dialog(holder, BoxSize);
        var box = holder.AddComponent<BuyCharBox>();
        box.avatarImage = UIFactory.Element("Avatar", panel, TopMiddle, new Vector2(-250, -150), new Vector2(180, 180)).AddComponent<RawImage>();
        box.priceBig = UIFactory.Text("Price", panel, TopMiddle, new Vector2(-250, -290), new Vector2(200, 70), "", UIStyle.TitleSize, BarParts.Coupons);
        box.buyQuestion = UIFactory.Text("Question", panel, TopMiddle, new Vector2(110, -200), new Vector2(540, 200), "", UIStyle.BodySize, UIStyle.Body);
        var buy = DialogParts.Button(panel, "BuyBtn", 210, "common.buy", "BUY", UIStyle.Accent);
        buy.onClick.AddListener(() =>
        {
            // Buys pickedAvatar, which PickPhoto set when it opened the box. BuyAvatar checks lock
            // and price again and may do nothing; the box closes either way.
            scroller.BuyAvatar();
            holder.SetActive(false);
        });
        DialogParts.Button(panel, "CloseButton", -210, "common.cancel", "CANCEL", UIStyle.Secondary).WithSound(SFXType.BACK)
            .onClick.AddListener(() => holder.SetActive(false));
        // The scroller switches the holder on, and the window's back action checks whether it is
        // active to close it before leaving.
        scroller.charBuyBox = holder;
        scroller.buyCharBox = box;
        holder.SetActive(false);
    }

    static void LowBox(PhotoScroller scroller, GameObject canvas)
    {
        var holder = UIFactory.Stretch("LowMoneyBox", canvas);
        var panel = UIFactory.Dialog(holder, BoxSize);
        var box = LowMoneyBoxLayout.Fill(holder, panel);
        DialogParts.Button(panel, "CloseButton", 0, "common.back", "BACK", UIStyle.Secondary).WithSound(SFXType.BACK)
            .onClick.AddListener(() => holder.SetActive(false));
        scroller.lowMoneyBox = holder;
        // The holder is what gets shown and hidden, while the box inside receives the price
        // through ShowInf just before it is shown.
        scroller.lowMoney = box;
        holder.SetActive(false);
    }
}
