using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Online;

/// <summary>The avatar grid's keyboard and gamepad controller; its object carries the grid's scroll view.</summary>
public class PhotoScroller : Behaviour
{
    const int AvatarsPerRow = 5;

    public int avatarCount;
    /// <summary>The focused avatar, -1 for none.</summary>
    public int focusedAvatar = -1;
    /// <summary>The avatar last picked, -1 for none.</summary>
    public int pickedAvatar = -1;
    public InputField? playerNameInput;
    ScrollRect? scroll;

    protected override void Awake() => scroll = GetComponent<ScrollRect>();

    /// <summary>Acts on the focused avatar, if any.</summary>
    public void PickPhoto()
    {
        if (focusedAvatar < 0) return;
        pickedAvatar = focusedAvatar;
        StopScrolling();
    }

    public void NextKey() => Focus(focusedAvatar + 1);
    public void PrevKey() => Focus(focusedAvatar - 1);
    public void PageUpKey() => Focus(focusedAvatar - AvatarsPerRow);
    public void PageDownKey() => Focus(focusedAvatar + AvatarsPerRow);

    /// <summary>Focuses the player-name input, scrolls to the top and clears the avatar focus.</summary>
    public void OpenPlayerNameInput()
    {
        if (playerNameInput != null) UIEvents.SetSelectedGameObject(playerNameInput.gameObject);
        if (scroll != null) scroll.verticalNormalizedPosition = 1f;
        focusedAvatar = -1;
    }

    void Focus(int avatar)
    {
        if (avatarCount == 0) return;
        focusedAvatar = Math.Clamp(avatar, 0, avatarCount - 1);
        if (scroll != null) scroll.verticalNormalizedPosition = 0.8f - 0.2f * (focusedAvatar / AvatarsPerRow);
        StopScrolling();
        if (playerNameInput != null && UIEvents.currentSelectedGameObject == playerNameInput.gameObject) UIEvents.SetSelectedGameObject(null);
    }

    void StopScrolling()
    {
        if (scroll != null) scroll.velocity = Vector2.Zero;
    }
}
