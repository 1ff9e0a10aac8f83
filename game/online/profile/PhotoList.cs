/*
 * Builds the avatar tiles from the player's profile and keeps the marks on them in step with
 * focus, choice and unlocking. Init makes the tiles through photoAsset in index order, so a tile's
 * place in photos is its avatar index and the other methods use the two as one. photoAsset and the
 * two index lists must be set before Init reads them. The scroller moves the focus through
 * activeKeyIndex and starts a purchase from pickedAvatar, while the profile reports unlocks
 * through UpdateAvatarStatus.
 */
using System.Globalization;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Garage;

namespace ZANTO.Online;

/// <summary>The avatar grid: one tile per avatar, the keyboard focus over them and the profile's statistics.</summary>
public class PhotoList : Behaviour
{
    public const int PerRow = 5;

    /// <summary>Makes one tile inside the given container.</summary>
    public Func<Transform, PhotoPinedNew>? photoAsset;
    public Transform? photoParent;
    public PhotoPinedNew[] photos = [];
    public int[] seasonPassAvatars = [], storeOnlyAvatars = [];
    /// <summary>
    /// The avatar a purchase acts on, kept apart from the focus so that BuyAvatar still knows it if
    /// the focus moves; BuyAvatar ignores -1.
    /// </summary>
    public int pickedAvatar = -1;
    /// <summary>The tile under the keyboard focus; -1 for none.</summary>
    public int activeKeyIndex = -1;
    public Label? totalZantos, totalDistance, totalCars;

    protected override void OnEnable() => UnpickPhoto();

    public void Init()
    {
        // Without a profile the count is 0, so the loop that dereferences the player never runs.
        var player = PlayerManager.Instance;
        int count = player?.avatarNumber ?? 0;
        int chosen = player?.avatarIndex ?? 0;
        photos = new PhotoPinedNew[count];
        for (int i = 0; i < count; i++)
        {
            var tile = photos[i] = photoAsset!(photoParent ?? transform);
            tile.SetPhoto(i, player!.GetAvatarPrice(i), !seasonPassAvatars.Contains(i));
            tile.SetPhotoActive(i == chosen);
            tile.SetPhotoStatus(player.GetAvatarStatus(i));
            tile.SetPhotoPicked(false);
            // A locked avatar that neither list names offers no way to get it, so its tile stays
            // hidden until UpdateAvatarStatus or UnlockPhoto shows it.
            if (!tile.isUnlocked && !seasonPassAvatars.Contains(i) && !storeOnlyAvatars.Contains(i)) tile.gameObject.SetActive(false);
        }
        ShowStatistics();
    }

    void ShowStatistics()
    {
        var scores = ScoresManager.Instance;
        if (totalZantos != null) totalZantos.text = (scores?.GetTotalZantos() ?? 0).ToString("F0", CultureInfo.InvariantCulture);
        if (totalDistance != null) totalDistance.text = (scores?.GetTotalDistance() ?? 0).ToString("F1", CultureInfo.InvariantCulture) + " km";
        if (totalCars != null) totalCars.text = (CardManager.Instance?.GetAllCardsCount() ?? 0).ToString("F0", CultureInfo.InvariantCulture);
    }

    /// <summary>Takes the tile's lock state from the profile; an unlocked tile is shown.</summary>
    public void UpdateAvatarStatus(int index)
    {
        // An unlock can arrive before Init, when photos is still empty; the range check then drops
        // it, and Init reads the status later.
        if (index < 0 || index >= photos.Length || PlayerManager.Instance is not { } player) return;
        var tile = photos[index];
        tile.SetPhotoStatus(player.GetAvatarStatus(index));
        if (tile.isUnlocked) tile.gameObject.SetActive(true);
    }

    public bool AvatarUnlocked(int index) => photos[index].isUnlocked;
    public PhotoPinedNew GetPhotoPin(int index) => photos[index];

    /// <summary>The tile becomes unlocked and chosen.</summary>
    public void UnlockPhoto(int index)
    {
        // Other tiles keep their chosen mark here, so BuyAvatar calls DeactivateAll first.
        photos[index].SetPhotoActive(true);
        photos[index].SetPhotoStatus(true);
        photos[index].gameObject.SetActive(true);
    }

    /// <summary>Clears the chosen mark of every tile.</summary>
    public void DeactivateAll()
    {
        foreach (var tile in photos)
            if (tile.isActive) tile.SetPhotoActive(false);
    }

    public void UnpickPhoto()
    {
        if (activeKeyIndex >= 0 && activeKeyIndex < photos.Length) photos[activeKeyIndex].SetPhotoPicked(false);
        activeKeyIndex = -1;
    }

    public int GetCurrent() => activeKeyIndex;

    public int NextPhoto() => MoveFocus(activeKeyIndex + 1);
    public int PrevPhoto() => MoveFocus(activeKeyIndex - 1);
    /// <summary>
    /// Without a focus, paging starts at tile 0. Otherwise it moves one row: from 7 up to 2, while
    /// from 3 the target -2 is clamped to 0.
    /// </summary>
    public int PageUpPhoto() => MoveFocus(activeKeyIndex < 0 ? activeKeyIndex + 1 : activeKeyIndex - PerRow);
    public int PageDownPhoto() => MoveFocus(activeKeyIndex < 0 ? activeKeyIndex + 1 : activeKeyIndex + PerRow);

    // Hidden tiles are not skipped: the focus reaches every avatar.
    int MoveFocus(int index)
    {
        if (photos.Length == 0) return activeKeyIndex = -1;
        // The old mark goes before the index changes, since the index is the only record of which
        // tile carries it.
        if (activeKeyIndex >= 0 && activeKeyIndex < photos.Length) photos[activeKeyIndex].SetPhotoPicked(false);
        activeKeyIndex = Math.Clamp(index, 0, photos.Length - 1);
        photos[activeKeyIndex].SetPhotoPicked(true);
        return activeKeyIndex;
    }
}
