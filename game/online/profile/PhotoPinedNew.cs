/*
 * Holds the state of one avatar tile and passes it on to the tile's widgets, skipping those that
 * are not set. SetPhoto comes first with the index, picture and price; SetPhotoStatus then sets
 * the lock, and both end in ShowPicture, which chooses the colour or grey picture. The chosen and
 * focus marks are independent of the lock and of each other.
 */
using System.Globalization;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.Utils;

namespace ZANTO.Online;

/// <summary>One avatar tile of the avatar picker: its picture, lock, price, chosen mark and focus mark.</summary>
public class PhotoPinedNew : Behaviour
{
    public const string StoreOnlyText = "#STORE\nONLY";
    public const string SeasonPassOnlyText = "#ZANTO PASS\nONLY";
    /// <summary>
    /// In degrees; SetPhoto turns it into radians, so the photo leans at most about 0.087 either
    /// way.
    /// </summary>
    const float MaxTilt = 5f;

    public GameObject? photoObject, activeMark, pickedBackground, lockedObject;
    public RawImage? avatarImage;
    public Label? priceText, lockedDescription;
    public Button? button, priceButton;
    public int avatarIndex;
    public int price;
    public bool isActive, isUnlocked;
    Texture2D? picture, greyPicture;

    public void SetPhoto(int index, int avatarPrice, bool isStoreOnly)
    {
        if (photoObject != null) photoObject.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, GameRandom.Range(-MaxTilt, MaxTilt) * MathF.PI / 180f);
        avatarIndex = index;
        picture = AvatarsLoader.GetAvatar(index);
        // The grey copy belongs to the previous picture, so it is dropped and made again when a
        // locked tile next needs it.
        greyPicture = null;
        price = avatarPrice;
        if (priceText != null) priceText.text = avatarPrice.ToString(CultureInfo.InvariantCulture);
        if (lockedDescription != null) lockedDescription.text = isStoreOnly ? StoreOnlyText : SeasonPassOnlyText;
        ShowPicture();
    }

    public void SetPhotoActive(bool active)
    {
        isActive = active;
        activeMark?.SetActive(active);
    }

    /// <summary>Unlocked tiles show the picture in colour, locked ones in grey under the lock.</summary>
    public void SetPhotoStatus(bool unlocked)
    {
        isUnlocked = unlocked;
        lockedObject?.SetActive(!unlocked);
        ShowPicture();
    }

    public void SetPhotoPicked(bool picked) => pickedBackground?.SetActive(picked);

    public int GetPrice() => price;

    void ShowPicture()
    {
        if (avatarImage == null) return;
        // The grey copy is made on the first locked showing and reused after that; a missing
        // picture gives an empty texture instead of reaching Greyscale.
        avatarImage.texture = isUnlocked || picture == null ? picture : greyPicture ??= Greyscale(picture);
    }

    static Texture2D Greyscale(Texture2D source)
    {
        var grey = new Texture2D(source.width, source.height) { name = source.name + "_grey" };
        // Working on a clone keeps the source's pixel array unchanged.
        var pixels = (Color32[])source.GetPixels32().Clone();
        for (int i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            // The weights add up to 1000, so the result stays within 0 to 255: pure red gives 255
            // * 299 / 1000 = 76. The sum is an int, and alpha is carried over unchanged.
            byte y = (byte)((p.r * 299 + p.g * 587 + p.b * 114) / 1000);
            pixels[i] = new Color32(y, y, y, p.a);
        }
        grey.SetPixels32(pixels);
        grey.Apply();
        return grey;
    }
}
