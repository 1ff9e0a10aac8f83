using System.Collections;
using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

using KeyInput = Zanto.Engine.Input.Input;

namespace ZANTO.Store;

/// <summary>
/// The store content's keyboard and gamepad focus: the arrows and the pad walk the section bar and
/// the strip's buttons, and a focused tile outside the view scrolls the strip to it. A focused
/// tile is bought with the store's first buy button (it then bears that name); Confirm presses
/// the other controls. Until the first move nothing has the focus and the buy buttons take the
/// first three tiles in view.
/// </summary>
public class StoreFocus : Behaviour
{
    public StoreWindow? store;

    MenuInputActions? pad;
    GameObject? followed;

    protected override void Awake()
    {
        pad = new MenuInputActions();
        var a = pad.MenuActions;
        a.LArrow.performed += _ => Step(MoveDirection.Left);
        a.RArrow.performed += _ => Step(MoveDirection.Right);
        a.UArrow.performed += _ => Step(MoveDirection.Up);
        a.DArrow.performed += _ => Step(MoveDirection.Down);
        a.Confirm.performed += _ => PressFocused();
    }

    protected override void OnEnable()
    {
        pad?.Enable();
        StartRoutine(FocusNextFrame());
    }

    protected override void OnDisable()
    {
        pad?.Disable();
        if (UIEvents.currentSelectedGameObject is { } focused && focused.transform.IsChildOf(transform)) UIEvents.SetSelectedGameObject(null);
    }

    protected override void OnDestroy() => pad?.Dispose();

    IEnumerator FocusNextFrame()
    {
        yield return null;
        store?.NameTilesInView();
    }

    bool HasFocus => UIEvents.currentSelectedGameObject is { } focused && focused.transform.IsChildOf(transform);

    // Without a focus of its own the store's first move takes the first tile in view.
    void Step(MoveDirection direction)
    {
        if (HasFocus) UIEvents.Move(direction);
        else if (store?.FirstTileInView() is { } first) UIEvents.SetSelectedGameObject(first.gameObject);
    }

    protected override void Update()
    {
        if (HasFocus) return;
        if (KeyInput.GetKeyDown(Key.LeftArrow) || KeyInput.GetKeyDown(Key.RightArrow) || KeyInput.GetKeyDown(Key.UpArrow) || KeyInput.GetKeyDown(Key.DownArrow))
            Step(MoveDirection.Down);
    }

    void PressFocused()
    {
        var focused = UIEvents.currentSelectedGameObject;
        if (focused == null || store == null || store.IsTileButton(focused)) return;
        if (focused.GetComponent<Button>() is { } button && button.IsInteractable()) button.onClick.Invoke();
    }

    // Only a change of focus is looked at; a tile's buy button that is not fully in view brings its tile in.
    protected override void LateUpdate()
    {
        var focused = UIEvents.currentSelectedGameObject;
        if (ReferenceEquals(focused, followed)) return;
        followed = focused;
        store?.NameTilesInView();
        if (store?.scrollRect is not { } scroll || focused == null || !focused.transform.IsChildOf(scroll.content!.transform)) return;
        var tile = focused.transform;
        while (tile.parent != null && tile.parent != scroll.content.transform) tile = tile.parent;
        var viewport = scroll.viewport;
        float left = viewport.transform.InverseTransformPoint(tile.position).X;
        if (left < viewport.rect.xMin || left + StoreWindowLayout.TileSize.X > viewport.rect.xMax)
            store.AnimateTo(RectTransform.Of(tile.gameObject));
    }
}
