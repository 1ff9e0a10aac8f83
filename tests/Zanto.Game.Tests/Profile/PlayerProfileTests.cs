/*
 * Checks how PlayerManager loads, changes and stores the profile and how AvatarsLoader supplies
 * the pictures. A profile test opens a DataScope, lets Started run the manager's first frame, and
 * compares its state with the CloudSave keys. Unlocks are stored as 23 digits, one for each
 * avatar, beside a digest of them, and Unlocked renders the live state in the same form so that
 * the two compare as strings. Avatars 0 and 1 are free and stay open when the stored digits are
 * rejected.
 */
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.Storage;
using Zanto.Game.Tests.Data;
using ZANTO.Online;
namespace Zanto.Game.Tests.Profile;

public class PlayerProfileTests
{
    static PlayerManager Started(DataScope scope)
    {
        var player = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        // The profile is loaded as the manager starts, so its values are ready only after this
        // frame.
        scope.Host.Frame();
        return player;
    }

    /// <summary>
    /// The leftmost digit is avatar 0, so "11" followed by 21 zeros means that only the free ones
    /// are open.
    /// </summary>
    static string Unlocked(PlayerManager player) =>
        string.Concat(Enumerable.Range(0, player.avatarNumber).Select(i => player.GetAvatarStatus(i) ? '1' : '0'));

    [Fact]
    public void AFirstStartHasTheDefaultsAFreshStoredIdAndOnlyTheFreeAvatarsWithNothingElseWritten()
    {
        using var scope = new DataScope();
        var player = Started(scope);
        Assert.Equal(("Player", 0), (player.playerName, player.avatarIndex));
        // The id is 32 lowercase hexadecimal digits and is stored at once, so that the next start
        // finds the same one.
        Assert.Matches("^[0-9a-f]{32}$", player.playerId);
        Assert.Equal(player.playerId, CloudSave.GetString(PlayerManager.PREFS_KEY_ID, ""));
        Assert.Equal("11" + new string('0', 21), Unlocked(player));
        Assert.False(CloudSave.HasKey(PlayerManager.AVATARS_KEY));
        Assert.False(CloudSave.HasKey(PlayerManager.AVATARS_HASH_KEY));
    }

    [Fact]
    public void UnlockingStoresTwentyThreeDigitsWithTheirDigestQueuesTheMirrorAndSurvivesARestart()
    {
        // Both scopes use this folder in turn, which is what makes the second one a restart. It is
        // deleted only after both have been disposed.
        var folder = Directory.CreateTempSubdirectory("zanto-profile-").FullName;
        try
        {
            using (var scope = new DataScope(folder))
            {
                var db = new GameObject("Db").AddComponent<CloudDbManager>();
                var player = Started(scope);
                player.UnlockAvatar(5);
                Assert.Equal("11000100000000000000000", CloudSave.GetString(PlayerManager.AVATARS_KEY, ""));
                // This form lists only the unlocked avatars by index, while the stored digits
                // cover locked ones too.
                Assert.Equal("{\"0\":1,\"1\":1,\"5\":1}", player.GetAvatarData());
                Assert.Equal(1, db.databaseUpdates["gameData/avatars/5"]);
                // Writes the values out before the scope ends, so the second scope has them to
                // read.
                CloudSave.WriteNow();
            }
            using (var scope = new DataScope(folder))
                Assert.True(Started(scope).GetAvatarStatus(5));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void DigitsChangedByHandLockAllButTheFreeAvatarsAndStayStoredUntilTheNextSave()
    {
        using var scope = new DataScope();
        var player = Started(scope);
        player.UnlockAvatar(5);
        // The digest still belongs to 110001 and its zeros, so these six ones do not match it. The
        // load then also loses avatar 5, which had been unlocked properly.
        CloudSave.SetString(PlayerManager.AVATARS_KEY, "11111100000000000000000", false);
        player.LoadProfile();
        Assert.Equal("11" + new string('0', 21), Unlocked(player));
        Assert.Equal("11111100000000000000000", CloudSave.GetString(PlayerManager.AVATARS_KEY, ""));
        // Saving stores the reduced set with a digest of its own. The next load accepts it, and
        // the changed digits do not come back.
        player.SaveAvatars();
        player.LoadProfile();
        Assert.Equal("11" + new string('0', 21), Unlocked(player));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(23)]
    public void IndexesOutsideTheAvatarsAreIgnoredByUnlockAndTheDatabaseRead(int index)
    {
        using var scope = new DataScope();
        var player = Started(scope);
        player.UnlockAvatar(index);
        Assert.False(CloudSave.HasKey(PlayerManager.AVATARS_KEY));
        // A bad index is skipped without giving up the list, so avatar 7 behind it still opens.
        // Valid indexes run from 0 to 22, which makes 23 the first one past the end.
        player.CloudDbLoadedAvatars([index, 7]);
        Assert.Equal("11000001" + new string('0', 15), Unlocked(player));
    }

    [Fact]
    public void AnEmptyOrUnchangedNameAndTheSameAvatarChangeAndRaiseNothing()
    {
        using var scope = new DataScope();
        var player = Started(scope);
        int raised = 0;
        player.OnAvatarChanged += () => raised++;
        player.SetPlayerName("");
        player.SetPlayerName("Player");
        player.SetAvatarIndex(0);
        // Setting a value that is already held must neither raise the event nor write its key.
        Assert.Equal(0, raised);
        Assert.False(Preferences.HasKey(PlayerManager.PREFS_KEY_NAME));
        Assert.False(Preferences.HasKey(PlayerManager.PREFS_KEY_AVATAR));
        player.SetPlayerName("Ace");
        player.SetAvatarIndex(4);
        // The new name and the new avatar together raise the event once, although both are stored.
        Assert.Equal((1, "Ace", 4), (raised, CloudSave.GetString(PlayerManager.PREFS_KEY_NAME, ""), CloudSave.GetInt(PlayerManager.PREFS_KEY_AVATAR, 0)));
    }

    [Theory]
    [InlineData(23)]
    [InlineData(-1)]
    public void APictureOutsideTheSetIsAvatarZero(int index)
    {
        using var scope = new DataScope();
        // The textures look alike, so the checks compare references to tell which one was
        // returned.
        AvatarsLoader.avatars.AddRange(Enumerable.Range(0, 23).Select(_ => new Texture2D(2, 2)));
        Assert.Same(AvatarsLoader.avatars[0], AvatarsLoader.GetAvatar(index));
        Assert.Same(AvatarsLoader.avatars[22], AvatarsLoader.GetAvatar(22));
    }

    // name ; index ; id ; digits → name, index, id, unlocked avatars (the id "fresh" is the one the start made).
    [Theory]
    [InlineData("Ace;2", "Ace", 2, "fresh", "11000000000000000000000")]
    [InlineData("Ace;3;abc;1111", "Ace", 3, "abc", "11110000000000000000000")]
    [InlineData("Ace;x;abc", "Ace", 0, "abc", "11000000000000000000000")]
    [InlineData("Ace", "Ace", 0, "fresh", "11000000000000000000000")]
    [InlineData(";7", "Player", 7, "fresh", "11000000000000000000000")]
    public void TheLegacyProfileFieldAppliesWhatParsesAndKeepsTheRest(string field, string name, int avatar, string id, string unlocked)
    {
        using var scope = new DataScope();
        var player = Started(scope);
        var fresh = player.playerId;
        // Parts are applied one by one. In "Ace;x;abc" the index does not parse and stays 0, yet
        // the id after it is taken; in ";7" the empty name keeps "Player". Four digits are enough
        // to open avatars 0 to 3, and the rest stay locked.
        player.LoadDataFromString(field);
        Assert.Equal((name, avatar, id == "fresh" ? fresh : id, unlocked), (player.playerName, player.avatarIndex, player.playerId, Unlocked(player)));
        // Loading the field changes the manager only; the unlocks are not stored by it, even when
        // digits were given.
        Assert.False(CloudSave.HasKey(PlayerManager.AVATARS_KEY));
    }

    [Fact]
    public void TheAvatarPicturesAreTwentyThreeDistinctNamedFaces()
    {
        using var scope = new DataScope();
        ZANTO.Content.Avatars.AvatarPictures.Register();
        AvatarsLoader.LoadAvatars();
        Assert.Equal(23, AvatarsLoader.AvatarsAmount);
        Assert.Equal(Enumerable.Range(0, 23).Select(i => "multi_avatars_" + i), AvatarsLoader.avatars.Select(a => a.name));
        // Reduces a picture to one string of weighted channel sums in pixel order. Two identical
        // pictures would give the same string and shrink the set below 23.
        var looks = AvatarsLoader.avatars.Select(a => string.Concat(a.GetPixels32().Select(p => p.r + p.g * 3 + p.b * 7))).ToHashSet();
        Assert.Equal(23, looks.Count);
    }

    [Fact]
    public void AvatarsPaintedAheadOnAWorkerAreThePicturesTheFolderWouldDraw()
    {
        // The name and the raw bytes, alpha included, make the comparison exact to the pixel.
        static List<(string, string)> Loaded() => AvatarsLoader.avatars.Select(a => (a.name, Convert.ToBase64String(a.GetPixels32().SelectMany(p => new[] { p.r, p.g, p.b, p.a }).ToArray()))).ToList();
        List<(string, string)> drawn;
        // The reference set is drawn in a scope of its own, which ends before the painting ahead
        // begins.
        using (new DataScope())
        {
            ZANTO.Content.Avatars.AvatarPictures.Register();
            AvatarsLoader.LoadAvatars();
            drawn = Loaded();
        }
        using var scope = new DataScope();
        var painting = ZANTO.Content.Avatars.AvatarPictures.PaintAhead();
        // Waits in steps of 5 ms up to a nominal 30 seconds, so a stuck worker fails the next
        // check instead of hanging the run.
        for (int waited = 0; !painting.IsCompleted && waited < 30_000; waited += 5) Thread.Sleep(5);
        Assert.True(painting.IsCompletedSuccessfully, painting.Exception?.ToString() ?? "the avatars were not painted in time");
        // Registering comes after the painting has finished, so the load that follows can use the
        // finished pictures.
        ZANTO.Content.Avatars.AvatarPictures.Register();
        AvatarsLoader.LoadAvatars();
        Assert.Equal(drawn, Loaded());
    }
}
