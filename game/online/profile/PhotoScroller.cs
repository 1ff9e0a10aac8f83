using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.UI;
namespace ZANTO.Online;

/// <summary>
/// The avatar grid's keyboard and gamepad controller and its purchase: it sits on the grid's
/// scroll view, moves the focus row by row, picks or buys the focused avatar and opens the name field.
/// </summary>
public class PhotoScroller : Behaviour
{
    const float FirstRowSpeed = 600f;

    public ScrollRect? scroller;
    public GameObject? charBuyBox, lowMoneyBox;
    public BuyCharBox? buyCharBox;
    public LowMoneyBox? lowMoney;
    public PlayerPresenter? playerPresenter;
    public PhotoList? photoList;

    protected override void Awake() => scroller = GetComponent<ScrollRect>();

    protected override void OnEnable()
    {
        if (scroller != null) scroller.verticalNormalizedPosition = 1f;
        UIEvents.SetSelectedGameObject(gameObject);
    }

    /// <summary>The focused avatar: an owned one is chosen at once, a locked one opens its purchase or the short-of-postcards box.</summary>
    public void PickPhoto()
    {
        if (photoList == null || photoList.activeKeyIndex < 0) return;
        var tile = photoList.GetPhotoPin(photoList.activeKeyIndex);
        if (tile.isUnlocked)
        {
            playerPresenter?.ChangeAvatarIndex(tile.avatarIndex);
            photoList.DeactivateAll();
            tile.SetPhotoActive(true);
        }
        else if ((ScoresManager.Instance?.currentPostcards ?? 0) < tile.price)
        {
            lowMoney?.ShowInf(tile.price, false);
            lowMoneyBox?.SetActive(true);
        }
        else
        {
            photoList.pickedAvatar = tile.avatarIndex;
            buyCharBox?.SetPrice(tile.price, AvatarsLoader.GetAvatar(tile.avatarIndex));
            charBuyBox?.SetActive(true);
        }
        StopScrolling();
    }

    /// <summary>Buys the picked avatar for postcards and makes it the player's; nothing when it is owned or the postcards do not reach its price.</summary>
    public void BuyAvatar()
    {
        if (photoList == null || PlayerManager.Instance is not { } player || ScoresManager.Instance is not { } scores) return;
        int avatar = photoList.pickedAvatar;
        if (avatar < 0 || avatar >= photoList.photos.Length) return;
        var tile = photoList.GetPhotoPin(avatar);
        if (tile.isUnlocked || scores.currentPostcards < tile.price) return;
        scores.AddPostcards(-tile.price, Vector3.Zero);
        playerPresenter?.ChangeAvatarIndex(avatar);
        photoList.DeactivateAll();
        photoList.UnlockPhoto(avatar);
        player.UnlockAvatar(avatar);
        TopBar.Get()?.UpdateCurrency();
        OldSavegameLoader.Instance?.AddTimePlayed(1);
    }

    public void NextKey() => AfterMove(photoList?.NextPhoto());
    public void PrevKey() => AfterMove(photoList?.PrevPhoto());
    public void PageUpKey() => AfterMove(photoList?.PageUpPhoto());
    public void PageDownKey() => AfterMove(photoList?.PageDownPhoto());

    /// <summary>Starts or ends the name editing, scrolls to the top and clears the avatar focus.</summary>
    public void OpenPlayerNameInput()
    {
        playerPresenter?.ChangeInputFieldFocus();
        if (scroller != null) scroller.verticalNormalizedPosition = 1f;
        StopScrolling();
        photoList?.UnpickPhoto();
    }

    public void FirstRow()
    {
        if (scroller != null) scroller.velocity = new Vector2(0, FirstRowSpeed);
        playerPresenter?.DeactivateInputFieldFocus();
    }

    void AfterMove(int? focus)
    {
        if (focus is >= 0 && scroller != null) scroller.verticalNormalizedPosition = 0.8f - 0.2f * (focus.Value / PhotoList.PerRow);
        StopScrolling();
        playerPresenter?.DeactivateInputFieldFocus();
    }

    void StopScrolling()
    {
        if (scroller != null) scroller.velocity = Vector2.Zero;
    }
}
