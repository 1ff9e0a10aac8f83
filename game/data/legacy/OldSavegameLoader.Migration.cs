/*
 * Carries a legacy save string, which CheckSavedGame has put into saveGameString, over into the
 * live score, card and player managers. AnalyzeSavedGame splits it on "$" and hands single fields
 * to static helpers, which change the managers and pass new balances, cards, paints and statistics
 * to the database manager when there is one. Cards are unlocked before the car statistics are
 * read, because those go only to unlocked cars. A missing scores manager throws before the backup
 * and the deletion, so the saved game then stays.
 */
using ZANTO.Garage;
using ZANTO.Online;
using Log = Zanto.Engine.Diagnostics.Log;

public partial class OldSavegameLoader
{
    /// <summary>
    /// Compared with the length of the whole save string, not of its cards field: 1000 characters
    /// select the record form, 999 the 0/1 form.
    /// </summary>
    const int NewCardsFormLength = 1000;
    const int OldUpgradesMinLength = 15;

    /// <summary>
    /// The one-time migration of the legacy saved game: merges what is newer or owned into the
    /// current progress, backs the text up and deletes the saved game.
    /// </summary>
    public async Task AnalyzeSavedGame()
    {
        var games = GamesService.Instance;
        if (games == null || !games.oldSavegameExists || saveGameString.Length == 0)
        {
            Log.Info("[OLD] Save corrupted or null");
            return;
        }
        var fields = saveGameString.Split('$');
        // Fields [4] and [7] are read below without a check of their own, so eight is the least
        // that can be merged. A shorter text skips the merge but is still backed up and deleted.
        if (fields.Length < 8) Log.Info("[OLD] Save corrupted");
        else
        {
            MigrateBalances(fields);
            if (CardManager.Instance is { } cards)
            {
                if (saveGameString.Length >= NewCardsFormLength) MigrateCardRecords(cards, fields[4]);
                else MigrateOwnedCars(cards, fields[4]);
                MigrateOldUpgrades(cards, fields[7]);
                if (fields.Length > 12) MigrateCarStatistics(cards, fields[8], fields[9]);
                // Saved once, after the steps that unlock cards or change their levels.
                cards.SaveCardsData();
            }
            if (fields.Length > 18) MigrateAvatars(fields[18]);
        }
        // The backup comes first: the saved game is gone after the deletion, also when its text was unusable.
        CloudDbManager.Instance?.SaveOldGameBackup(saveGameString);
        // This clears oldSavegameExists, so a second call stops at the first check.
        await DeleteOldSavegame();
    }

    void MigrateBalances(string[] fields)
    {
        var scores = ScoresManager.Instance ?? throw new InvalidOperationException("The migration needs the scores manager");
        var db = CloudDbManager.Instance;
        // Only a legacy copy newer than this device's progress brings its balances: currency
        // earned here before the sign-in must not be lost to an older copy.
        if (Field(fields, 0, out var legacyTime) && legacyTime > timePlayed)
        {
            timePlayed = legacyTime;
            CloudSave.SetInt(TimePlayedKey, timePlayed, false);
            if (Field(fields, 1, out var money) && money != scores.currentMoney)
            {
                scores.CloudDbSetMoney(money);
                db?.SaveMoney(money);
            }
            if (Field(fields, 2, out var posts) && posts != scores.currentPostcards)
            {
                scores.CloudDbSetPostcards(posts);
                db?.SavePostcards(posts);
            }
        }
        // Donuts and robots merge by maximum whichever copy is newer: with 12 here, a legacy 20
        // raises the count to 20 and a legacy 5 changes nothing.
        if (Field(fields, 3, out var donuts) && donuts > scores.currentDonuts)
        {
            scores.CloudDbSetDonuts(donuts);
            db?.SaveDonuts(donuts);
        }
        // Field indexes the array directly, so the length must be checked first.
        if (fields.Length >= 18 && Field(fields, 17, out var robots) && robots > scores.currentRobots)
        {
            scores.CloudDbSetRobots(robots);
            db?.SaveRobots(robots);
        }
    }

    /// <summary>
    /// Ids come from the legacy text and may lie outside the current card list; those give null and
    /// the callers skip them.
    /// </summary>
    static CardSetup? Card(CardManager cards, int carId) =>
        carId >= 0 && carId < cards.GetAllCardsCount() ? cards.GetCardSetupByIndex(carId) : null;

    /// <summary>The old cards form: one 0/1 entry per car id.</summary>
    static void MigrateOwnedCars(CardManager cards, string text)
    {
        var entries = text.Split(';');
        // The position is the car id: "1;0;1" unlocks cars 0 and 2.
        for (int id = 0; id < entries.Length; id++)
        {
            if (entries[id] != "1" || Card(cards, id) is not { } card || card.isUnlocked) continue;
            card.InstantUnlock(true);
            if (card.carSetup.carCoolnesses.Count > 0) card.carSetup.carCoolnesses[0].Unlock(id, true, true);
        }
    }

    /// <summary>The new cards form: "#"-separated records of ":"-separated fields.</summary>
    static void MigrateCardRecords(CardManager cards, string text)
    {
        var db = CloudDbManager.Instance;
        foreach (var record in text.Split('#'))
        {
            var f = record.Split(':');
            // In "7:30:2:0:1:101:01" the id is 7, the amount 30, the level 2 and the car is owned;
            // "101" gives paints 0 and 2, and "01" gives look 1.
            if (!SaveText.TryParseInt(f[0], out var id) || Card(cards, id) is not { } card) continue;
            bool owned = f.Length > 4 && f[4] == "1";
            int amount = Entry(f, 1), level = Entry(f, 2);
            // A record not marked as owned still unlocks its card when its amount or level is
            // above 0.
            if (!owned && amount <= 0 && level <= 0) continue;

            bool wasUnlocked = card.isUnlocked, changed = false;
            // Amount and level move together, and only to a higher level: a card at level 3 keeps
            // both against a legacy level 2 or 3.
            if (card.cardLevel < level)
            {
                card.cardsAmount = amount;
                card.cardLevel = level;
                changed = true;
            }
            card.isUnlocked = true;
            card.isNew = !wasUnlocked;
            card.unlockId = 0;
            // An unlocked card has at least level 1, also when its record says 0.
            if (card.cardLevel == 0)
            {
                card.cardLevel = 1;
                changed = true;
            }
            if (!wasUnlocked) db?.SaveCar(id);
            else if (changed) db?.SaveCard(id);

            var car = card.carSetup;
            if (f.Length > 5)
                for (int paint = 0; paint < f[5].Length && paint < car.carColors.Count; paint++)
                {
                    if (f[5][paint] != '1' || car.carColors[paint].isUnlocked) continue;
                    car.carColors[paint].isUnlocked = true;
                    db?.SaveColor(id, paint);
                }
            if (f.Length > 6)
                for (int look = 0; look < f[6].Length && look < car.carCoolnesses.Count; look++)
                    if (f[6][look] == '1' && !car.carCoolnesses[look].isUnlocked) car.carCoolnesses[look].Unlock(id, true, true);
            // This flag comes from the local key store, not from the legacy text.
            if (CloudSave.GetInt("isCoolOrNot" + SaveText.Text(id), 0) == 1 && car.carCoolnesses.Count > 1 && !car.carCoolnesses[1].isUnlocked)
                car.carCoolnesses[1].Unlock(id, true, true);
        }
    }

    /// <summary>The old upgrades: an entry per car id whose fourth field above 0 means the first cool look is owned.</summary>
    static void MigrateOldUpgrades(CardManager cards, string text)
    {
        // A field under 15 characters is passed over whole, before any entry is parsed.
        if (text.Length < OldUpgradesMinLength) return;
        var entries = text.Split('#');
        for (int id = 0; id < entries.Length; id++)
        {
            var parts = entries[id].Split(';');
            if (parts.Length <= 3 || Entry(parts, 3) <= 0 || Card(cards, id) is not { } card) continue;
            card.InstantUnlock(true);
            if (card.carSetup.carCoolnesses.Count > 1) card.carSetup.carCoolnesses[1].Unlock(id, true, true);
        }
    }

    static void MigrateCarStatistics(CardManager cards, string distancesText, string runsText)
    {
        // MigrateBalances has run by now and would have thrown without a scores manager.
        var scores = ScoresManager.Instance!;
        var distances = distancesText.Split(';');
        var runs = runsText.Split(';');
        foreach (var card in cards.cards)
        {
            int id = card.carSetup.carID;
            // Both lists are indexed by car id, not by the card's place in the list, so the id
            // must fit each of them and the scores' own count.
            if (!card.isUnlocked || id < 0 || id >= distances.Length || id >= runs.Length || id >= scores.cardsCount) continue;
            int distance = scores.SetCarDistance(id, Entry(distances, id));
            int zantos = scores.SetCarZantos(id, Entry(runs, id));
            // Works with the values the setters return, not the legacy entries. Dividing by 10f
            // keeps the fraction: 1234 is sent as 123.4.
            if (distance > 0 && zantos > 0) CloudDbManager.Instance?.SaveStats(id, [distance / 10f, zantos]);
        }
    }

    static void MigrateAvatars(string playerData)
    {
        var parts = playerData.Split(';');
        if (parts.Length != 4 || PlayerManager.Instance is not { } player) return;
        // One character per avatar: "101" unlocks avatars 0 and 2 unless the player has them, and
        // characters past avatarNumber are ignored.
        for (int avatar = 0; avatar < parts[3].Length && avatar < player.avatarNumber; avatar++)
            if (parts[3][avatar] == '1' && !player.GetAvatarStatus(avatar)) player.UnlockAvatar(avatar);
    }

    /// <summary>An entry of a legacy list as a number; one that is no number counts as 0, with a warning.</summary>
    static int Entry(string[] entries, int index)
    {
        // A missing or empty entry is an ordinary 0 and logs nothing. Unlike Field, this lets
        // negative numbers through.
        if (index >= entries.Length || entries[index].Length == 0) return 0;
        if (SaveText.TryParseInt(entries[index], out var value)) return value;
        Log.Warning("[OLD] Skipped an entry that is not a number: " + entries[index]);
        return 0;
    }
}
