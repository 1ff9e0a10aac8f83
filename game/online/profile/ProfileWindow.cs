using System.Numerics;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.Online;

/// <summary>The player's profile: nickname and avatars.</summary>
public class ProfileWindow : ScreenSingleton<ProfileWindow, VoidC>
{
    public const string LoopName = "Profile Window";

    /// <summary>Completes when the profile window has been closed and the screen is covered.</summary>
    public Task Flow() => RunFullScreen(LoopName);

    /// <summary>The avatar picker's tiles, with each avatar's price.</summary>
    public List<PhotoPinedNew> avatarTiles = new();

    /// <summary>Buys the avatar and makes it the player's: nothing when it is owned already or the postcards do not reach its price.</summary>
    public virtual void BuyAvatar(int avatarIndex)
    {
        var player = PlayerManager.Instance;
        var scores = ScoresManager.Instance;
        var tile = avatarTiles.Find(t => t.avatarIndex == avatarIndex);
        if (player == null || scores == null || tile == null) return;
        if (player.GetAvatarStatus(avatarIndex) || scores.currentPostcards < tile.price) return;
        scores.AddPostcards(-tile.price, Vector3.Zero);
        player.avatarIndex = avatarIndex;
        player.UnlockAvatar(avatarIndex);
        TopBar?.UpdateCurrency();
        OldSavegameLoader.Instance?.AddTimePlayed(1);
        OldSavegameLoader.Instance?.SaveGameNow();
    }
}
