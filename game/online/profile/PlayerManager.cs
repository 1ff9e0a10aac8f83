using System.Globalization;
using System.Text;
using ZANTO.Utils;

namespace ZANTO.Online;

/// <summary>The player's profile: name, avatar, player id and the unlocked avatars.</summary>
public class PlayerManager : KeptSingleton<PlayerManager>
{
    /// <summary>Key of the unlocked-avatar list's salted digest in the key store.</summary>
    public const string AVATARS_HASH_KEY = "aV3nQ8tL1xR6mK9pW2cY5z";

    public int avatarNumber = 20;
    public string playerName = "Player";
    public int avatarIndex;
    public string playerId = "";
    bool[] unlockedAvatars = [];

    bool[] Avatars => unlockedAvatars.Length == avatarNumber ? unlockedAvatars : unlockedAvatars = Resized(unlockedAvatars, avatarNumber);

    static bool[] Resized(bool[] old, int count)
    {
        var resized = new bool[Math.Max(0, count)];
        Array.Copy(old, resized, Math.Min(old.Length, resized.Length));
        return resized;
    }

    /// <summary>Name, avatar index, player id and one 0/1 digit per avatar, joined with ";".</summary>
    public virtual string GetPlayerData()
    {
        var digits = new StringBuilder(avatarNumber);
        foreach (var unlocked in Avatars) digits.Append(unlocked ? '1' : '0');
        return playerName + ";" + avatarIndex.ToString(CultureInfo.InvariantCulture) + ";" + playerId + ";" + digits;
    }

    /// <summary>Takes a profile text; the avatar digits only from a text of exactly four parts.</summary>
    public virtual void LoadDataFromString(string text)
    {
        var parts = text.Split(';');
        playerName = parts[0];
        if (parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var avatar)) avatarIndex = avatar;
        if (parts.Length >= 3) playerId = parts[2];
        if (parts.Length != 4) return;
        var avatars = Avatars;
        for (int i = 0; i < avatars.Length && i < parts[3].Length; i++) avatars[i] = parts[3][i] == '1';
    }

    /// <summary>Takes the games service's player name while the profile still has the default one; an empty service name keeps it.</summary>
    public virtual void LoadNameFromPlatformIfDefault()
    {
        if (playerName is "Player" or "" && GamesService.PlayerName is { Length: > 0 } name) playerName = name;
    }

    /// <summary>The database's avatar record: one member per unlocked avatar, its index with the value 1, in ascending order.</summary>
    public virtual string GetAvatarData()
    {
        var text = new StringBuilder("{");
        var avatars = Avatars;
        for (int i = 0; i < avatars.Length; i++)
        {
            if (!avatars[i]) continue;
            if (text.Length > 1) text.Append(',');
            text.Append('"').Append(i.ToString(CultureInfo.InvariantCulture)).Append("\":1");
        }
        return text.Append('}').ToString();
    }

    /// <summary>Adds the avatars the database holds to the unlocked ones; none is locked by it.</summary>
    public virtual void CloudDbLoadedAvatars(IReadOnlyList<int> indexes)
    {
        foreach (var index in indexes) UnlockAvatar(index);
    }

    public virtual bool GetAvatarStatus(int index) => index >= 0 && index < Avatars.Length && Avatars[index];

    /// <summary>Marks the avatar unlocked; an index past the avatar count is ignored.</summary>
    public virtual void UnlockAvatar(int index)
    {
        if (index < 0 || index >= Avatars.Length) return;
        Avatars[index] = true;
    }
}
