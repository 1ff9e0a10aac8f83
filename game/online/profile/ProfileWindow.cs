using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Metagame;
using ZANTO.Metagame.Core;
using ZANTO.SeasonPass;
using ZANTO.Store;
using ZANTO.UI;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.Online;

/// <summary>
/// The player's profile: the name field, the avatar grid with its locks and prices, the
/// statistics and the season-pass badge. A tap on an owned avatar chooses it; a tap on a locked
/// one leads to the season pass or the store; the keyboard and gamepad focus buys for postcards.
/// </summary>
public class ProfileWindow : ScreenSingleton<ProfileWindow, VoidC>
{
    public const string LoopName = "Profile Window";

    /// <summary>Raised by a tile's picture when tapped.</summary>
    public sealed class OnPhotoClickedEvent(PhotoPinedNew tile) : IEvent
    {
        public readonly PhotoPinedNew tile = tile;
        public int Index => tile.avatarIndex;
    }

    public PhotoList? photoList;
    public PhotoScroller? photoScroller;
    public PlayerPresenter? playerPresenter;
    public GameObject? freeSeasonPassType, premiumSeasonPassType;
    public bool isListInitialized;
    int nameEditEndedFrame = -1;

    protected override void Awake()
    {
        base.Awake();
        playerPresenter?.playerName?.onEndEdit.AddListener(_ => nameEditEndedFrame = Time.frameCount);
    }

    /// <summary>Completes when the profile window has been closed and the screen is covered.</summary>
    public Task Flow()
    {
        if (!isListInitialized) Init();
        freeSeasonPassType?.SetActive(false);
        premiumSeasonPassType?.SetActive(true);
        return RunFullScreen(LoopName, loop => loop.AddHandler<OnPhotoClickedEvent>(e => PhotoClicked(loop, e)));
    }

    /// <summary>Builds the grid once and lets every tile's picture raise its tap.</summary>
    public void Init()
    {
        if (photoList == null) return;
        photoList.Init();
        foreach (var tile in photoList.photos)
        {
            var tapped = tile;
            tile.button?.onClick.AddListener(() => controller?.RaiseEvent(new OnPhotoClickedEvent(tapped)));
        }
        isListInitialized = true;
    }

    /// <summary>Refreshes one tile's lock from the profile.</summary>
    public void UpdateAvatar(int index) => photoList?.UpdateAvatarStatus(index);

    /// <summary>Buys the avatar for postcards and makes it the player's: nothing when it is owned already or the postcards do not reach its price.</summary>
    public virtual void BuyAvatar(int avatarIndex)
    {
        if (photoList == null || photoScroller == null) return;
        photoList.pickedAvatar = avatarIndex;
        photoScroller.BuyAvatar();
    }

    /// <summary>Back closes an open box first, then ends the name editing, then leaves.</summary>
    public override Task onGoBack()
    {
        if (photoScroller?.charBuyBox is { activeSelf: true } buy) buy.SetActive(false);
        else if (photoScroller?.lowMoneyBox is { activeSelf: true } low) low.SetActive(false);
        else if (playerPresenter?.IsInputFieldActive() == true || nameEditEndedFrame == Time.frameCount) playerPresenter?.DeactivateInputFieldFocus();
        else return base.onGoBack();
        return System.Threading.Tasks.Task.CompletedTask;
    }

    async Task PhotoClicked(EventLoop loop, OnPhotoClickedEvent tap)
    {
        if (photoList == null) return;
        photoList.pickedAvatar = tap.Index;
        if (tap.tile.isUnlocked)
        {
            photoList.activeKeyIndex = tap.Index;
            photoScroller?.PickPhoto();
            return;
        }
        if (!MetaFlow.IsOnline)
        {
            await CloseTransition(loop);
            if (NoConnectionWindow.Get() is { } notice) await notice.Flow(NoConnectionWindowType.QUESTS);
            return;
        }
        if (photoList.seasonPassAvatars.Contains(tap.Index))
        {
            await OpenTransition();
            if (SeasonPassWindow.Get() is { } pass) await pass.Flow(true);
            await CloseTransition(loop);
        }
        else if (photoList.storeOnlyAvatars.Contains(tap.Index))
        {
            await OpenTransition();
            if (StoreWindow.Get() is { } store) await store.Flow(new OpenStoreWindowEvent(PurchaseType.CONSUMABLES, null, true));
            await CloseTransition(loop);
        }
    }
}
