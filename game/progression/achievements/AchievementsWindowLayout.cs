/*
 * Assembles the achievements screen and wires its parts together by reference; the behaviour at
 * run time lives in the components it attaches. The keys are 3D objects on a separate stage, whose
 * camera draws into a picture stretched over the canvas. A scroll view lies over that picture, and
 * KeyScroller turns its scroll position into the wall's height and its taps into rays from the
 * same camera. One box object is shared: KeyScroller fills and opens it, while the window closes
 * it on back and on finish.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Content;
using ZANTO.Content.Achievements;
using ZANTO.UI.Style;

namespace ZANTO.Quests;

/// <summary>
/// Builds the achievements window under the top bar: the key wall's picture across the window, a
/// clear scroll view over it that the wall follows, and the key's box with its title, description
/// and close button.
/// </summary>
public static class AchievementsWindowLayout
{
    public const int SortingOrder = 20;

    /// <summary>The rows' band the wall's camera shows, in wall units; a drag of the window's height scrolls about that much.</summary>
    const float ShownBand = 19;
    const float ViewHeight = 1080;
    static readonly Vector2 BoxSize = new(900, 520);

    public static AchievementsWindow Create(Transform? parent) => WindowShell.Create<AchievementsWindow>(parent, "AchievementsWindow", SortingOrder, (window, canvas) =>
    {
        window.addTopBarEvents = window.isTopBarVisible = window.backButtonVisible = true;
        var stage = new KeyWallStage(GamesServiceNames.achievementName.Count);
        window.wall = stage.root;

        var picture = UIFactory.Stretch("KeyWallView", canvas);
        picture.AddComponent<RawImage>().raycastTarget = false;
        picture.AddComponent<KeyWallView>().wallCamera = stage.camera;

        var view = UIFactory.Stretch("Keys", canvas);
        UIFactory.Fill(view, new Color(0, 0, 0, 0));
        var scroll = view.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.movementType = ScrollMovement.Clamped;
        var content = UIFactory.Across("Content", view, 1, 0, 0);
        var scroller = view.AddComponent<KeyScroller>();
        // KeyScroller works out its travel with the same formula and count, so the end of the
        // scroll matches the end of the wall's travel.
        float wallHeight = KeyScroller.WallHeight(GamesServiceNames.achievementName.Count);
        // The part beyond one view height is what scrolls. With 20 achievements the wall height is
        // 4 * 4 - 7 = 9, giving 1080 * (1 + 9 / 19), about 1592. Up to five achievements give -3,
        // which the Max turns into 0, so the content just fills the view.
        RectTransform.Of(content).sizeDelta = new Vector2(0, ViewHeight * (1 + Math.Max(0, wallHeight) / ShownBand));
        scroll.content = RectTransform.Of(content);
        scroller.scroller = scroll;
        scroller.keysWall = stage.wall.transform;
        scroller.achList = stage.list;
        scroller.scrollerCam = stage.camera;
        // A mask holds one bit per layer, hence the shift; a key whose collider is on another
        // layer can't be tapped.
        scroller.keysLayerMask = 1 << GameLayers.KeyWall;
        scroller.keysContainer = stage.list.transform;
        scroller.bgContainer = stage.board.transform;

        window.achBox = Box(canvas, scroller);
    });

    static GameObject Box(GameObject canvas, KeyScroller scroller)
    {
        var box = UIFactory.Stretch("KeyBox", canvas);
        var panel = UIFactory.Dialog(box, BoxSize);
        scroller.achTitle = UIFactory.Text("Title", panel, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(BoxSize.X - 80, 90), "", UIStyle.TitleSize, UIStyle.Title);
        scroller.achTitle.bold = true;
        scroller.achDescription = UIFactory.Text("Description", panel, UIFactory.Center, new Vector2(0, 10), new Vector2(BoxSize.X - 100, 220), "", UIStyle.BodySize, UIStyle.Body);
        scroller.achDescription.enableWordWrapping = true;
        var close = UIFactory.Button("CloseButton", panel, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(300, 90), "OK", UIStyle.Accent);
        close.onClick.AddListener(() => box.SetActive(false));
        scroller.achBox = box;
        // Starts hidden, because KeyScroller ignores taps and keys while the box is active.
        box.SetActive(false);
        return box;
    }
}
