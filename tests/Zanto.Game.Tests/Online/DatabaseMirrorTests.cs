/*
 * Checks how the player's progress is mirrored to an online database, with a MemoryDatabase in the
 * server's place. Single changes gather as path and value in databaseUpdates and go out together
 * in one update, while car, season and purchase records are written on their own. Signing in reads
 * the stored records back and reconciles them with the device. Updates and Writes record what was
 * sent; with Hold set, requests wait in Held until a test completes or fails them. Replies are
 * handled as the host steps, so the tests step it after a sign-in or a reply.
 */
using System.Text.Json.Nodes;
using Zanto.Engine.Hosting;
using ZANTO.Car.Creator;
using ZANTO.Garage;
using ZANTO.Online;

namespace Zanto.Game.Tests.Online;

public class DatabaseMirrorTests
{
    /// <summary>
    /// Gives a world whose sign-in and first reads are over. The records of that traffic are
    /// cleared, so a test counts just what it causes itself.
    /// </summary>
    static DatabaseWorld SignedIn(Action<MemoryDatabase>? records = null)
    {
        var world = new DatabaseWorld();
        records?.Invoke(world.Memory);
        world.SignIn();
        world.Player.Scope.Host.Step(2);
        world.Memory.Updates.Clear();
        world.Memory.Writes.Clear();
        return world;
    }

    [Fact]
    public void NinePendingPathsSendOneUpdateWithTheTimePlayedAndARepeatedPathIsNoNewEntry()
    {
        using var world = SignedIn();
        // Seven colours and the money make eight paths; the repeated colour and the second money
        // value overwrite entries. The donuts are the ninth path and trigger the update, which
        // carries the last money value, 12, and a timePlayed that the test never saved.
        for (int i = 0; i < 7; i++) world.Db.SaveColor(1, i);
        world.Db.SaveColor(1, 3);
        world.Db.SaveMoney(10);
        world.Db.SaveMoney(12);
        Assert.Empty(world.Memory.Updates);
        world.Db.SaveDonuts(4);
        Assert.Single(world.Memory.Updates);
        Assert.Empty(world.Db.databaseUpdates);
        Assert.Equal(12, (int)world.At("users/p1/gameData/currencies/sc")!);
        Assert.NotNull(world.At("users/p1/gameData/timePlayed"));
    }

    [Fact]
    public void WhileAnUpdateIsOnItsWayChangesWaitAndAFailedUpdatesChangesComeBackUnlessNewer()
    {
        using var world = SignedIn();
        world.Memory.Hold = true;
        // The ninth colour sends the update, and Hold keeps it unanswered.
        for (int i = 0; i < 9; i++) world.Db.SaveColor(2, i);
        Assert.True(world.Db.cloudDbDataSaving);
        world.Db.SaveMoney(50);
        for (int i = 0; i < 9; i++) world.Db.SaveCoolness(2, i);
        // One money and nine coolness paths are waiting, which is past the nine that normally
        // send, but nothing goes out while an update is unanswered.
        Assert.Equal(10, world.Db.databaseUpdates.Count);

        // The first update fails: its paths wait again, except one changed since.
        world.Db.SaveColor(2, 0);
        // Set by hand to a value that can be told from the one in the failed update, to show that
        // the newer one wins when the failed paths are merged back.
        world.Db.databaseUpdates["gameData/cars/2/color/0"] = 7;
        world.Memory.Held[0].Fail();
        world.Memory.Held.Clear();
        world.Player.Scope.Host.Step();
        Assert.False(world.Db.cloudDbDataSaving);
        Assert.Equal(7, world.Db.databaseUpdates["gameData/cars/2/color/0"]);
        Assert.True(world.Db.databaseUpdates.ContainsKey("gameData/cars/2/color/8"));

        world.Memory.Hold = false;
        // The failure puts the paths back without sending them at once; the next save does that,
        // since far more than nine are waiting.
        world.Db.SaveRobots(1);
        Assert.Empty(world.Db.databaseUpdates);
        Assert.Equal(7, (int)world.At("users/p1/gameData/cars/2/color")![0]!);
    }

    [Fact]
    public void TheLeaveSaveRunsOncePerLossOfFocusAndAlsoWritesTheSeasonRecord()
    {
        using var world = SignedIn();
        world.Db.SaveMoney(3);
        Application.NotifyFocus(false);
        // One pending path is enough here: leaving sends what there is without waiting for nine.
        Assert.Single(world.Memory.Updates);
        Assert.True(world.Memory.Writes.ContainsKey("seasonData/season202301/p1"));
        world.Db.SaveMoney(4);
        Application.NotifyFocus(true);
        Application.NotifyFocus(false);
        // A second loss without a return in between adds no update, so the total is 2: one for
        // each time the focus was really lost.
        Application.NotifyFocus(false);
        Assert.Equal(2, world.Memory.Updates.Count);

        world.Memory.Writes.Clear();
        Application.NotifyFocus(true);
        Application.NotifyFocus(false);
        // Nothing was pending this time, so no update went out, yet the season record is still
        // written.
        Assert.Equal(2, world.Memory.Updates.Count);
        Assert.True(world.Memory.Writes.ContainsKey("seasonData/season202301/p1"));
        Application.NotifyFocus(true);
    }

    [Fact]
    public void ACarRecordIsWrittenAtOnceOnlyForAnOwnedCarAndOnlyWhenSignedIn()
    {
        using var world = new DatabaseWorld();
        world.Player.Cards.cards[1].isUnlocked = true;
        // Car 2 isn't unlocked and is ignored. Car 1 is, but nobody is signed in, so its number is
        // kept in carsToWrite.
        world.Db.SaveCar(2);
        world.Db.SaveCar(1);
        Assert.Empty(world.Memory.Writes);
        Assert.Equal([1], world.Db.carsToWrite);
        world.SignIn();
        world.Player.Scope.Host.Step(2);
        // Drops what the sign-in wrote, including the queued car, so the final check sees just the
        // two calls below.
        world.Memory.Writes.Clear();
        world.Db.SaveCar(2);
        world.Db.SaveCar(1);
        Assert.Equal(["users/p1/gameData/cars/1"], world.Memory.Writes.Keys);
    }

    /// <summary>
    /// Mixes a number and a numeric string among the balances and leaves out the donuts, which must
    /// then load as 0.
    /// </summary>
    static void Cars(MemoryDatabase memory, string carsJson) =>
        memory.Tree.Set("users/p1/gameData", JsonNode.Parse("{\"cars\":" + carsJson + ",\"currencies\":{\"sc\":700,\"hc\":\"9\"},\"avatars\":{\"2\":1,\"5\":1}}"));

    /// <summary>
    /// The same cars in the two shapes they can arrive in: an object with numeric keys, or an array
    /// with null for the gap. The card list holds amount, level and unlocked flag, so [4,2,1] is an
    /// unlocked car of level 2 with 4 cards, and [1,1] without the flag is locked.
    /// </summary>
    [Theory]
    [InlineData("{\"0\":{\"card\":[4,2,1],\"color\":[1,0,\"1\"],\"coolness\":{\"1\":1},\"select\":[\"2\",1]},\"2\":{\"card\":[1,1]}}")]
    [InlineData("[{\"card\":[4,2,1],\"color\":[1,0,1],\"coolness\":[0,1],\"select\":[2,\"1\"]},null,{\"card\":[1,1]}]")]
    public void TheDatabasesCarsReplaceTheDevicesAndACarItLacksIsLocked(string cars)
    {
        using var world = new DatabaseWorld();
        // Unlocked directly and not through SaveCar, so they don't count as changed on the device
        // and the read may lock them again.
        world.Player.Cards.cards[1].isUnlocked = world.Player.Cards.cards[2].isUnlocked = true;
        Cars(world.Memory, cars);
        world.SignIn();
        world.Player.Scope.Host.Step(2);

        var first = world.Player.Cards.cards[0];
        Assert.Equal((true, 2, 4), (first.isUnlocked, first.cardLevel, first.cardsAmount));
        Assert.Equal([true, false, true], first.carSetup.carColors.Select(c => c.isUnlocked));
        Assert.Equal([false, true], first.carSetup.carCoolnesses.Select(c => c.isUnlocked));
        Assert.Equal(CarColor.BROWN, first.carSetup.selectedColor);
        Assert.False(world.Player.Cards.cards[1].isUnlocked);
        Assert.False(world.Player.Cards.cards[2].isUnlocked);
        Assert.Equal((700, 9), (world.Player.Scores.currentMoney, world.Player.Scores.currentPostcards));
        Assert.Equal(0, world.Player.Scores.currentDonuts);
        Assert.True(world.Player.Player.GetAvatarStatus(2) && world.Player.Player.GetAvatarStatus(5));
        Assert.Same(first, world.Player.Cards.equippedCardSetup);
        Assert.True(world.Db.cloudDbDataLoaded);
    }

    [Fact]
    public void ANonNumericPaintStopsTheCarsThereWhileBalancesAndAvatarsStillLoad()
    {
        using var world = new DatabaseWorld();
        Cars(world.Memory, "{\"0\":{\"card\":[2,1,1]},\"1\":{\"card\":[3,1,1],\"color\":[\"red\"]}}");
        world.Player.Cards.cards[2].isUnlocked = true;
        world.SignIn();
        world.Player.Scope.Host.Step(2);
        Assert.True(world.Player.Cards.cards[0].isUnlocked);
        // The loop stopped at car 1, so car 2 was never reached and keeps its unlocked state,
        // although the record lacks it.
        Assert.True(world.Player.Cards.cards[2].isUnlocked);
        Assert.Equal(1, world.Player.Scope.Log.Count("The loaded cars data is corrupt"));
        Assert.Equal(700, world.Player.Scores.currentMoney);
        Assert.True(world.Player.Player.GetAvatarStatus(5));
    }

    [Fact]
    public void WhatChangedOnThisDeviceBeforeALateSignInKeepsItsStateAndIsWrittenAfterTheRead()
    {
        using var world = new DatabaseWorld();
        Cars(world.Memory, "{\"0\":{\"card\":[2,1,1]}}");
        var gift = world.Player.Cards.cards[1];
        gift.isUnlocked = true;
        // Marks the car as changed before the sign-in, which protects it from the read; the money
        // below is protected in the same way. The postcards weren't touched, so they take the
        // database's 9.
        world.Db.SaveCar(1);
        world.Player.Scores.AddMoney(25, default);
        int money = world.Player.Scores.currentMoney;
        world.SignIn();
        world.Player.Scope.Host.Step(2);

        Assert.True(gift.isUnlocked);
        Assert.NotNull(world.At("users/p1/gameData/cars/1"));
        Assert.Empty(world.Db.carsToWrite);
        Assert.Equal(money, world.Player.Scores.currentMoney);
        Assert.Equal(money, (int)world.At("users/p1/gameData/currencies/sc")!);
        Assert.Equal(9, world.Player.Scores.currentPostcards);
    }

    [Fact]
    public void ANewPlayerGetsTheThreeBaseRecordsAndTheMigrationWaitsForThem()
    {
        using var world = new DatabaseWorld();
        world.Player.Games.oldSavegameExists = true;
        world.Memory.Hold = true;
        world.SignIn();
        Complete(world, "sign in");
        Complete(world, "read users/p1");
        // The read found no player record, so three base records are being written, and this
        // counts those still unanswered.
        Assert.Equal(3f, world.Db.savingBaseValues);
        var bases = world.Memory.Held.Where(h => h.Name.StartsWith("raw users/p1/gameData/", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, bases.Count);
        bases[0].Complete();
        bases[1].Fail();
        world.Player.Scope.Host.StepSeconds(1.5f);
        // A failed write counts down just like a completed one, 3 - 2 = 1. While one is open,
        // neither the migration nor the read of the purchases starts.
        Assert.Equal(1f, world.Db.savingBaseValues);
        Assert.Equal(0, world.Player.Scope.Log.Count("[OLD]"));
        Assert.DoesNotContain(world.Memory.Held, h => h.Name == "read purchases/p1");
        bases[2].Complete();
        world.Player.Scope.Host.StepSeconds(1.2f);
        // The log line shows that the migration ran once the count reached 0; it finds no usable
        // old save here.
        Assert.Equal(1, world.Player.Scope.Log.Count("[OLD] Save corrupted or null"));
        Assert.Contains(world.Memory.Held, h => h.Name == "read purchases/p1");
    }

    /// <summary>
    /// Steps first so that the request has been issued, as First throws when none has the name. It
    /// is taken out of Held before its reply, and the last step lets the game handle the result.
    /// </summary>
    static void Complete(DatabaseWorld world, string name)
    {
        world.Player.Scope.Host.Step();
        var held = world.Memory.Held.First(h => h.Name == name);
        world.Memory.Held.Remove(held);
        held.Complete();
        world.Player.Scope.Host.Step();
    }

    /// <summary>
    /// The device's record is written when there is none or when it lacks "success". A record with
    /// it is reconciled instead, and its non-numeric bolts must neither throw nor cause a write.
    /// </summary>
    [Theory]
    [InlineData("{\"seasonStatus\":{\"boltsAmount\":\"lots\"},\"success\":true}", false)]
    [InlineData("{\"seasonStatus\":{\"boltsAmount\":5}}", true)]
    [InlineData(null, true)]
    public void TheSeasonRecordIsReconciledOrWrittenFromTheDevice(string? record, bool written)
    {
        using var world = new DatabaseWorld();
        if (record != null) world.Memory.Tree.Set("seasonData/season202301/p1", JsonNode.Parse(record));
        world.SignIn();
        world.Player.Scope.Host.Step(2);
        Assert.Equal(written, world.Memory.Writes.ContainsKey("seasonData/season202301/p1"));
        Assert.DoesNotContain(world.Memory.Writes.Keys, k => k.EndsWith("boltsAmount", StringComparison.Ordinal));
    }

    [Fact]
    public void PurchasesArePushedWhenSignedInAndTheWholeRecordsGoToTheStoreInOrder()
    {
        using var world = new DatabaseWorld();
        // Refused without a signed-in player, and reported by the return value.
        Assert.False(world.Db.SavePurchase("early", 1));
        world.Memory.Tree.Push("purchases/p1", JsonNode.Parse("{\"id\":\"first\",\"time\":\"10\"}")!);
        world.Memory.Tree.Push("purchases/p1", JsonNode.Parse("{\"id\":\"no-time\"}")!);
        world.Memory.Tree.Push("purchases/p1", JsonNode.Parse("{\"id\":\"second\",\"time\":\"20\"}")!);
        world.SignIn();
        world.Player.Scope.Host.Step(3);
        // One handover holds both complete records in the order they were pushed; the one without
        // a time is left out.
        Assert.Equal([["first", "second"]], world.Store.Handed);

        Assert.True(world.Db.SavePurchase("third", 1790000000));
        var records = world.At("purchases/p1")!.AsObject();
        // The last key in database order is the newest push. Its time is stored as text, though it
        // was passed as a number.
        var last = records[JsonTree.OrderedKeys(records)[^1]]!;
        Assert.Equal(("third", "1790000000"), ((string)last["id"]!, (string)last["time"]!));
    }
}
