using System.Globalization;
using ZANTO.Utils;
using Log = Zanto.Engine.Diagnostics.Log;
using Texture2D = Zanto.Engine.Render.Texture2D;
namespace ZANTO.Online;

/// <summary>The player's profile: name, chosen avatar, player id and the unlocked avatars, kept on the device.</summary>
public partial class PlayerManager : KeptSingleton<PlayerManager>
{
    public const string DEFAULT_NAME = "Player";
    public const int DEFAULT_AVATAR_INDEX = 0;
    public const string PREFS_KEY_NAME = "PlayerName";
    public const string PREFS_KEY_AVATAR = "AvatarIndex";
    public const string PREFS_KEY_ID = "PlayerId";

    public delegate void AvatarChanged();
    public event AvatarChanged? OnAvatarChanged;

    public string playerName = DEFAULT_NAME;
    /// <summary>The chosen avatar.</summary>
    public int avatarIndex = DEFAULT_AVATAR_INDEX;
    public string playerId = "";
    Texture2D? playerAvatar;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        AvatarsLoader.LoadAvatars();
    }

    protected override void Start()
    {
        base.Start();
        if (IsInstance) LoadProfile();
    }

    /// <summary>Reads the profile from the key store; a digest that does not match the avatar digits leaves only the free avatars.</summary>
    public void LoadProfile()
    {
        playerName = CloudSave.GetString(PREFS_KEY_NAME, DEFAULT_NAME);
        avatarIndex = CloudSave.GetInt(PREFS_KEY_AVATAR, DEFAULT_AVATAR_INDEX);
        playerId = CloudSave.GetString(PREFS_KEY_ID, "");
        playerAvatar = null;
        var digits = CloudSave.GetString(AVATARS_KEY, "");
        if (CloudSave.GetString(AVATARS_HASH_KEY, "") != AvatarsDigest(digits)) digits = "";
        LoadAvatars(digits);
        GenerateNewIdIfEmpty();
    }

    public string GetPlayerName() => playerName;
    public int GetAvatarIndex() => avatarIndex;
    public string GetPlayerId() => playerId;

    /// <summary>A name is taken when it is not empty and differs from the current one.</summary>
    public bool CanSetNewName(string? name) => !string.IsNullOrEmpty(name) && !string.Equals(name, playerName, StringComparison.Ordinal);

    public virtual void SetPlayerName(string name)
    {
        if (!CanSetNewName(name)) return;
        playerName = name;
        CloudSave.SetString(PREFS_KEY_NAME, name, false);
    }

    /// <summary>Takes the games service's player name while the profile still has the default one; an empty service name keeps it.</summary>
    public virtual void LoadNameFromPlatformIfDefault()
    {
        if (playerName is DEFAULT_NAME or "" && GamesService.PlayerName is { Length: > 0 } name) SetPlayerName(name);
    }

    public virtual void SetAvatarIndex(int index)
    {
        if (index == avatarIndex) return;
        playerAvatar = null;
        avatarIndex = index;
        CloudSave.SetInt(PREFS_KEY_AVATAR, index, false);
        OnAvatarChanged?.Invoke();
    }

    /// <summary>The chosen avatar's picture, cached until the choice changes.</summary>
    public Texture2D? GetPlayerAvatar()
    {
        if (playerAvatar != null) return playerAvatar;
        avatarIndex = CloudSave.GetInt(PREFS_KEY_AVATAR, DEFAULT_AVATAR_INDEX);
        return playerAvatar = AvatarsLoader.GetAvatar(avatarIndex);
    }

    public void SetPlayerId(string id)
    {
        playerId = id;
        CloudSave.SetString(PREFS_KEY_ID, id, false);
    }

    public void GenerateNewIdIfEmpty()
    {
        if (playerId.Length == 0) SetPlayerId(Guid.NewGuid().ToString("N"));
    }

    /// <summary>Name, avatar index, player id and one 0/1 digit per avatar, joined with ";".</summary>
    public virtual string GetPlayerData() =>
        playerName + ";" + avatarIndex.ToString(CultureInfo.InvariantCulture) + ";" + playerId + ";" + AvatarDigits();

    /// <summary>
    /// Takes a profile text of name, avatar index, id and avatar digits (the digits only from a text
    /// of exactly four parts, kept in memory until the next save). A part that does not parse keeps
    /// the current value, with a warning.
    /// </summary>
    public virtual void LoadDataFromString(string text)
    {
        var parts = text.Split(';');
        if (parts.Length < 2) Log.Warning("[PROFILE] A profile text without an avatar index; only its name is taken: " + text);
        SetPlayerName(parts[0]);
        if (parts.Length > 1)
        {
            if (int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var avatar)) SetAvatarIndex(avatar);
            else Log.Warning("[PROFILE] Kept the avatar: the profile text's index is not a number: " + parts[1]);
        }
        if (parts.Length >= 3) SetPlayerId(parts[2]);
        if (parts.Length == 4) LoadAvatars(parts[3]);
    }
}
