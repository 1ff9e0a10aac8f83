using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Input;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.Garage;

namespace ZANTO.Quests;

/// <summary>
/// The key wall's scroll view and its controller: the wall follows the scroll, a short tap on a
/// key or the selection moved by the arrows and confirmed opens the key's box with its title and
/// description. The menu input reaches it while it is shown; the keyboard's arrows and Enter it reads itself.
/// </summary>
public class KeyScroller : Behaviour
{
    const int KeysPerRow = 5;
    const float RowHeight = 4, WallHeightOffset = 7, CarKeyRowHeight = 3.9f;
    const float TapSeconds = 0.2f, TapTravel = 200, TapBand = 0.1f, RayLength = 500;

    public ScrollRect? scroller;
    public Transform? keysWall;
    public float keysWallHeight;
    public Vector3 keysWallPosition;
    public float rowRelativeHeight = 0.1667f;
    public bool carKeys;
    public AchList? achList;
    public bool hasDescr = true;
    public GameObject? achBox;
    public Label? achTitle, achDescription;
    public Camera? scrollerCam;
    public Transform? keysContainer, bgContainer;

    /// <summary>The layers the tap's ray hits: the key chains'.</summary>
    public int keysLayerMask = Layers.AllLayers;

    public float tapStart;
    public Vector2 tapStartPos;
    public bool tapping;

    protected override void Awake()
    {
        scroller = GetComponent<ScrollRect>();
        if (!carKeys)
        {
            keysWallHeight = WallHeight(GamesServiceNames.achievementName.Count);
            return;
        }
        int rows = (int)MathF.Ceiling((CardManager.Instance?.CardsUnlockedCount() ?? 0) * 2 / 5f);
        keysWallHeight = rows * CarKeyRowHeight;
        // With no car unlocked there is no row to scroll by.
        if (rows > 0) rowRelativeHeight = 1f / rows;
    }

    /// <summary>How far the achievement wall scrolls for this many achievements.</summary>
    public static float WallHeight(int achievements) => MathF.Ceiling(achievements / (float)KeysPerRow) * RowHeight - WallHeightOffset;

    protected override void OnEnable()
    {
        if (scroller != null) scroller.verticalNormalizedPosition = 1;
        UIEvents.SetSelectedGameObject(gameObject);
    }

    protected override void OnDisable()
    {
        if (UIEvents.currentSelectedGameObject == gameObject) UIEvents.SetSelectedGameObject(null);
        tapping = false;
    }

    protected override void Update()
    {
        FollowScroll();
        ReadTap();
        ReadKeyboard();
    }

    void FollowScroll()
    {
        if (keysWall == null || scroller == null) return;
        var position = keysWall.localPosition;
        position.Y = (1 - scroller.verticalNormalizedPosition) * keysWallHeight;
        if (position != keysWall.localPosition) keysWall.localPosition = position;
        keysWallPosition = position;
    }

    bool BoxShown => achBox != null && achBox.activeSelf;

    void ReadTap()
    {
        var pointer = Input.mousePosition;
        if (Input.GetMouseButtonDown(0) && !BoxShown)
        {
            float height = Screen.height;
            if (pointer.Y > height * TapBand && pointer.Y < height * (1 - TapBand))
            {
                tapStart = Time.unscaledTime;
                tapStartPos = pointer;
                tapping = true;
            }
        }
        if (!Input.GetMouseButtonUp(0) || !tapping || !hasDescr || BoxShown) return;
        if (Time.unscaledTime - tapStart >= TapSeconds || Vector2.Distance(pointer, tapStartPos) >= TapTravel) return;
        tapping = false;
        if (TappedKey(pointer) is not { } key || achList == null) return;
        foreach (var other in achList.keychains) other.SetAchActive(false);
        key.SetAchActive(true);
        OpenBox(key);
    }

    AchKeychain? TappedKey(Vector2 pointer)
    {
        if (scrollerCam == null) return null;
        var ray = scrollerCam.ScreenPointToRay(pointer);
        return PhysicsWorld.Raycast(ray.origin, ray.direction, out var hit, RayLength, keysLayerMask)
            ? hit.collider.GetComponentInParent<AchKeychain>()
            : null;
    }

    // The menu's own input map reads only the gamepad; the keyboard's arrows and Enter come here.
    void ReadKeyboard()
    {
        if (BoxShown) return;
        if (Input.GetKeyDown(Key.LeftArrow)) PrevKey();
        else if (Input.GetKeyDown(Key.RightArrow)) NextKey();
        else if (Input.GetKeyDown(Key.UpArrow)) PageUpKey();
        else if (Input.GetKeyDown(Key.DownArrow)) PageDownKey();
        else if (Input.GetKeyDown(Key.Enter)) ShowKey();
    }

    /// <summary>Opens the box of the selected key, when one is selected.</summary>
    public void ShowKey()
    {
        if (!hasDescr || achList?.GetCurrent() is not { } key) return;
        key.SetAchActive(true);
        OpenBox(key);
        StopScrolling();
    }

    public void NextKey() => Moved(hasDescr ? achList?.NextAch() : null);
    public void PrevKey() => Moved(hasDescr ? achList?.PrevAch() : null);
    public void PageUpKey() => Moved(hasDescr ? achList?.PageUpAch() : null);
    public void PageDownKey() => Moved(hasDescr ? achList?.PageDownAch() : null);

    /// <summary>The row the wall shows at its top.</summary>
    public int GetCurrentLine() => (int)Math.Round(keysWallPosition.Y / CarKeyRowHeight, MidpointRounding.ToEven);

    void Moved(int? index)
    {
        if (index is not >= 0) return;
        if (scroller != null) scroller.verticalNormalizedPosition = 1 - index.Value / KeysPerRow * rowRelativeHeight;
        StopScrolling();
    }

    void OpenBox(AchKeychain key)
    {
        if (achTitle != null) achTitle.text = key.GetName();
        if (achDescription != null) achDescription.text = key.GetDescription();
        achBox?.SetActive(true);
    }

    void StopScrolling()
    {
        if (scroller != null) scroller.velocity = Vector2.Zero;
    }
}
