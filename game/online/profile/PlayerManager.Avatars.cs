using System.Text;
namespace ZANTO.Online;

/// <summary>The unlocked avatars, their prices and their stored digits with the salted digest.</summary>
public partial class PlayerManager
{
    public const string AVATARS_KEY = "PlayerAvatars";
    /// <summary>Key of the unlocked-avatar digits' salted digest in the key store.</summary>
    public const string AVATARS_HASH_KEY = "aV3nQ8tL1xR6mK9pW2cY5z";
    /// <summary>The digest's salt; stored digests are compared with it, so it never changes.</summary>
    const string AVATARS_HASH_ADDON = "Kp4xW9mZ2qT7vB1nR5sY";

    const int AvatarCount = 23;
    public int avatarNumber => AvatarCount;
    public static readonly int[] avatarPrice = [0, 0, 50, 50, 100, 100, 100, 100, 150, 150, 150, 150, 200, 200, 200, 200, 250, 250, 250, 250, 250, 250, 250];

    bool[] avatarsUnlocked = new bool[AvatarCount];

    public int GetAvatarsNumber() => avatarNumber;
    public int GetAvatarPrice(int index) => avatarPrice[index];
    public virtual bool GetAvatarStatus(int index) => index >= 0 && index < AvatarCount && avatarsUnlocked[index];

    /// <summary>Marks the avatar unlocked, refreshes its tile, mirrors it to the database and stores the set; an index outside the avatars is ignored.</summary>
    public virtual void UnlockAvatar(int index)
    {
        if (index < 0 || index >= AvatarCount) return;
        avatarsUnlocked[index] = true;
        ProfileWindow.Get()?.UpdateAvatar(index);
        CloudDbManager.Instance?.SaveAvatar(index);
        SaveAvatars();
    }

    /// <summary>Sets the unlocked set from digits, "1" for unlocked; the two free avatars always are. Stores nothing.</summary>
    public void LoadAvatars(string digits)
    {
        for (int i = 0; i < AvatarCount; i++) avatarsUnlocked[i] = i < 2 || (i < digits.Length && digits[i] == '1');
    }

    /// <summary>Stores the digits of every avatar with their salted digest.</summary>
    public void SaveAvatars()
    {
        var digits = AvatarDigits();
        CloudSave.SetString(AVATARS_KEY, digits, false);
        CloudSave.SetString(AVATARS_HASH_KEY, AvatarsDigest(digits), false);
    }

    /// <summary>Adds the avatars the database holds to the unlocked ones; none is locked by it.</summary>
    public virtual void CloudDbLoadedAvatars(IReadOnlyList<int> indexes)
    {
        foreach (var index in indexes)
            if (index >= 0 && index < AvatarCount) avatarsUnlocked[index] = true;
        SaveAvatars();
    }

    /// <summary>The database's avatar record: one member per unlocked avatar, its index with the value 1, in ascending order.</summary>
    public virtual string GetAvatarData()
    {
        var text = new StringBuilder("{");
        for (int i = 0; i < AvatarCount; i++)
        {
            if (!avatarsUnlocked[i]) continue;
            if (text.Length > 1) text.Append(',');
            text.Append('"').Append(i).Append("\":1");
        }
        return text.Append('}').ToString();
    }

    string AvatarDigits()
    {
        var digits = new char[AvatarCount];
        for (int i = 0; i < AvatarCount; i++) digits[i] = avatarsUnlocked[i] ? '1' : '0';
        return new string(digits);
    }

    static string AvatarsDigest(string digits) => Helpers.Md5Sum(digits + AVATARS_HASH_ADDON);
}
