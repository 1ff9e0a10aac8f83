/*
 * Tests the run's caption line and the town signs that announce through it. CaptionStage supplies
 * the translation table and steps frames of 0.1 s, and it ends five seconds in, so a test's first
 * request is not dropped. The gate between requests runs on real time, while the delay before a
 * line runs on game time, which the pause test tells apart. Spoken cues are found as one-shots on
 * the caption source, and the sign tests use either a small sign made here or the game's own
 * models.
 */
using Zanto.Engine.Audio;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Content.Signs;
using ZANTO.Garage;
using ZANTO.Presentation;
namespace Zanto.Game.Tests.Audio;

public class SubtitleTests
{
    /// <summary>
    /// CaptionStage does not expose the backend, so it is read from the engine's static field. The
    /// cast holds only once a stage has put the silent backend in place.
    /// </summary>
    static NullAudioBackend Backend => (NullAudioBackend)AudioSystem.backend;

    /// <summary>
    /// Counts from the start of the stage, since nothing here clears the calls; expected figures
    /// are therefore totals.
    /// </summary>
    static int Cues(SubtitleManager captions) => Backend.Calls.Count(c => c.source == captions.subAS && c.kind == AudioCallKind.PlayOneShot);

    /// <summary>
    /// The two gaps lie one 0.1 s frame on either side of the three-second gate.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 1)]
    [InlineData(3.1f, 2)]
    public void ASecondRequestWithinThreeSecondsOfRealTimeIsDropped(float apart, int accepted)
    {
        using var stage = new CaptionStage();
        stage.Captions.ShowSubtitle(0, 0.5f);
        stage.Host.StepSeconds(apart);
        stage.Captions.ShowSubtitle(2, 0.5f);
        // The line's delay of 0.5 s plus one frame, so an accepted line has had time to appear.
        stage.Host.StepSeconds(0.6f);
        Assert.Equal(accepted, Cues(stage.Captions));
        // Which of the set's three lines is shown is picked at random, so only the set's prefix
        // can be checked.
        if (accepted == 2) Assert.StartsWith("line 2.", stage.Shown);
    }

    [Fact]
    public void ALineComesAfterItsDelayWithItsCueAndClearsThreeSecondsLater()
    {
        // The line is due at 0.5 s and clears three seconds later, at 3.5 s. The checks fall at
        // 0.4, 0.6, 3.4 and 3.7 s, close on either side of both moments.
        using var stage = new CaptionStage();
        stage.Captions.ShowSubtitle(0, 0.5f);
        stage.Host.StepSeconds(0.4f);
        Assert.Equal("", stage.Shown);
        stage.Host.StepSeconds(0.2f);
        Assert.Matches("^line 0\\.[0-2]$", stage.Shown);
        var cue = Backend.Calls.Single(c => c.source == stage.Captions.subAS && c.kind == AudioCallKind.PlayOneShot);
        // The first line's clip will do whichever line was picked, because the lines of a set
        // share one cue.
        Assert.Same(stage.Captions.allSubs[0].subtitles[0].sClip, cue.clip);
        stage.Host.StepSeconds(2.8f);
        Assert.NotEqual("", stage.Shown);
        stage.Host.StepSeconds(0.3f);
        Assert.Equal("", stage.Shown);
    }

    [Fact]
    public void ALineThreeSecondsLaterReplacesTheFirstAndClearsThreeSecondsAfterItself()
    {
        using var stage = new CaptionStage();
        stage.Captions.ShowSubtitle(1, 0.5f);
        // Just past the gate, so the second request is taken at 3.1 s. Its line comes at 3.6 s and
        // clears at 6.6 s; the checks fall at 3.7, 4.2 and 6.8 s.
        stage.Host.StepSeconds(3.1f);
        stage.Captions.ShowSubtitle(4, 0.5f);
        stage.Host.StepSeconds(0.6f);
        Assert.StartsWith("line 4.", stage.Shown);
        // The first line's hide would have fallen here.
        stage.Host.StepSeconds(0.5f);
        Assert.StartsWith("line 4.", stage.Shown);
        stage.Host.StepSeconds(2.6f);
        Assert.Equal("", stage.Shown);
    }

    [Fact]
    public void WithCaptionsOffNothingIsSpokenOrShown()
    {
        using var stage = new CaptionStage();
        // Set after the stage is built, because the start of the captions reads the stored setting
        // into this static flag and would overwrite an earlier value.
        SubtitleManager.subtitlesOn = false;
        stage.Captions.ShowSubtitle(0, 0.5f);
        stage.Captions.ShowWelcome("Town");
        // Two seconds outlast both the line's delay of 0.5 s and the welcome's of one second.
        stage.Host.StepSeconds(2);
        Assert.Equal((0, ""), (Cues(stage.Captions), stage.Shown));
    }

    [Fact]
    public void ALineAskedForWhilePausedComesAfterThePauseYetBlocksThreeSecondsFromTheRequest()
    {
        using var stage = new CaptionStage();
        Time.timeScale = 0;
        stage.Captions.ShowSubtitle(0, 0.5f);
        stage.Host.StepSeconds(2);
        Assert.Equal("", stage.Shown);
        // Two real seconds after the first request, so this one is dropped even though nothing has
        // been shown yet.
        stage.Captions.ShowSubtitle(2, 0.5f);
        // 3.1 real seconds have now passed, far more than the 0.5 s delay, but with the time scale
        // at 0 the line must still be waiting.
        stage.Host.StepSeconds(1.1f);
        Assert.Equal("", stage.Shown);
        Time.timeScale = 1;
        stage.Host.StepSeconds(0.6f);
        Assert.StartsWith("line 0.", stage.Shown);
        // A single cue shows that the request for set 2 was dropped and not held back until after
        // the pause.
        Assert.Equal(1, Cues(stage.Captions));
        // More than 3 s after the first request, the next is taken.
        stage.Captions.ShowSubtitle(3, 0.5f);
        stage.Host.StepSeconds(0.6f);
        Assert.StartsWith("line 3.", stage.Shown);
        Assert.Equal(2, Cues(stage.Captions));
    }

    [Fact]
    public void TheWelcomeComesASecondLaterWithTheTownCueAndNoLineText()
    {
        using var stage = new CaptionStage();
        stage.Captions.ShowWelcome("Petite Brioche");
        stage.Host.StepSeconds(0.9f);
        Assert.Equal("", stage.Shown);
        stage.Host.StepSeconds(0.2f);
        // The table's text ends without a space, so the space and the line break are added when
        // the welcome is put together.
        Assert.Equal("Welcome to \nPetite Brioche", stage.Shown);
        // Single also proves that the welcome plays one cue only, the one of its own set.
        var cue = Backend.Calls.Single(c => c.source == stage.Captions.subAS && c.kind == AudioCallKind.PlayOneShot);
        Assert.Same(stage.Captions.allSubs[SubtitleManager.WelcomeSet].subtitles[0].sClip, cue.clip);
        // The welcome appears at 1 s and clears at 4 s; this step ends just after that.
        stage.Host.StepSeconds(3.05f);
        Assert.Equal("", stage.Shown);
    }

    [Fact]
    public void TheTextsFollowTheTableWhenItLoadsAgain()
    {
        using var stage = new CaptionStage();
        Assert.Equal("line 0.1", stage.Captions.allSubs[0].subtitles[1].sText);
        // The table is edited first and the notification sent after it, since the repeated
        // notification is what should make the captions read their texts again.
        stage.Text("subtitles.0.1", "Ouch again");
        stage.Text("gameplay.welcometo", "Hello");
        stage.Translations.NotifyTranslationsInitialized();
        Assert.Equal(("Ouch again", "Hello"), (stage.Captions.allSubs[0].subtitles[1].sText, stage.Captions.welcomeToText));
    }

    /// <summary>
    /// An absent setting means on, and otherwise only 1 does. The last two rows keep the setting at
    /// 1 and change the car: 88 and 56 switch the captions off all the same.
    /// </summary>
    [Theory]
    [InlineData(null, 7, true)]
    [InlineData(1, 7, true)]
    [InlineData(0, 7, false)]
    [InlineData(2, 7, false)]
    [InlineData(1, 88, false)]
    [InlineData(1, 56, false)]
    public void TheStartReadsTheSettingAndSilencesTwoCars(int? stored, int car, bool on)
    {
        // The callback runs after the translations are ready but before the caption line is
        // created, which is the last moment at which the setting and the equipped car can still
        // affect its start.
        using var stage = new CaptionStage(beforeStart: () =>
        {
            if (stored is { } v) CloudSave.SetInt(SubtitleManager.SubtitlesOnKey, v, false);
            var cards = new GameObject("CarsManager").AddComponent<CardManager>();
            cards.cards = ZANTO.Content.Cars.CarSetups.BuiltInCards();
            // First throws when no built-in card has the id, so these rows depend on all three
            // cars staying in the set.
            cards.equippedCardSetup = cards.cards.First(c => c.carSetup.carID == car);
        });
        Assert.Equal(on, SubtitleManager.subtitlesOn);
    }

    [Fact]
    public void EveryOneOfTheFourteenSetsHasThreeLinesWithTheirIdsAndTheSetsCue()
    {
        using var stage = new CaptionStage();
        var sets = stage.Captions.allSubs;
        Assert.Equal(14, sets.Count);
        for (int set = 0; set < sets.Count; set++)
        {
            // The ids are the keys into the translation table, numbered by set and then by line
            // from 0; CaptionStage fills the table with the same pattern.
            Assert.Equal(["subtitles." + set + ".0", "subtitles." + set + ".1", "subtitles." + set + ".2"], sets[set].subtitles.Select(l => l.sTextID));
            Assert.Single(sets[set].subtitles.Select(l => l.sClip).Distinct());
        }
        // Together with the check inside the loop this means one cue per set and no cue shared
        // between sets.
        Assert.Equal(14, sets.Select(s => s.subtitles[0].sClip).Distinct().Count());
    }

    [Fact]
    public void WithoutATranslationTableTheLinesReadInTheBuiltInEnglish()
    {
        // AudioStage is used here because it creates no translations manager. No frame runs before
        // the checks, so the built-in texts must be there as soon as the line is created.
        using var stage = new AudioStage();
        var captions = CaptionLayout.Create(ZANTO.UI.Style.UIFactory.Canvas("Run display", null, 5).gameObject);
        Assert.Equal("Ouch! That'll buff out.", captions.allSubs[0].subtitles[0].sText);
        Assert.Equal("Welcome to", captions.welcomeToText);
        Assert.Equal("Petite Brioche", RoadSign("France/TownSign").townNames[0]);
    }

    /// <summary>
    /// Makes a sign with three names, so levels 0 to 2 have one of their own. The word lists hold
    /// one entry each, which makes the composed name predictable. The exit face starts with the
    /// opposite rich setting, so a sign that failed to copy the entry's would be noticed.
    /// </summary>
    static WelcomeSign Sign(bool rich, bool exit = true)
    {
        var sign = new GameObject("Sign").AddComponent<WelcomeSign>();
        sign.townText = new GameObject("Entry");
        sign.townText.AddComponent<Label>().richText = rich;
        if (exit)
        {
            sign.townTextExit = new GameObject("Exit");
            sign.townTextExit.AddComponent<Label>().richText = !rich;
        }
        sign.townNames = ["Alpha", "Beta", "Gamma<br>Town"];
        sign.townFirstWord = ["Red"];
        sign.townSecondWord = ["ville"];
        return sign;
    }

    /// <summary>
    /// Level 2 also shows the &lt;br&gt; turned into a line break. Level 3 is the first beyond the
    /// list, and from there on the name is built from the two words: Red and ville.
    /// </summary>
    [Theory]
    [InlineData(0, "Alpha")]
    [InlineData(2, "Gamma\nTown")]
    [InlineData(3, "Redville")]
    [InlineData(9, "Redville")]
    public void TheSignNamesTheTownOfItsLevelOnBothFacesAndAnnouncesIt(int level, string name)
    {
        using var stage = new CaptionStage();
        var sign = Sign(rich: true);
        sign.ShowTownSign(level);
        Assert.Equal(name, sign.townText!.GetComponent<Label>()!.text);
        Assert.Equal(name, sign.townTextExit!.GetComponent<Label>()!.text);
        // The welcome has a delay of one second, so the caption is checked just after it.
        stage.Host.StepSeconds(1.1f);
        Assert.Equal("Welcome to \n" + name, stage.Shown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BothFacesAreRichOrPlainAsTheEntryFaceIs(bool rich)
    {
        using var stage = new CaptionStage();
        var sign = Sign(rich);
        sign.ShowTownSign(0);
        Assert.Equal((rich, rich), (sign.townText!.GetComponent<Label>()!.richText, sign.townTextExit!.GetComponent<Label>()!.richText));
    }

    [Fact]
    public void ASignWithoutAnExitFaceIsFine()
    {
        using var stage = new CaptionStage();
        // With no exit face the sign's townTextExit stays unset, and ShowTownSign must pass over
        // it.
        var sign = Sign(rich: false, exit: false);
        sign.ShowTownSign(1);
        Assert.Equal("Beta", sign.townText!.GetComponent<Label>()!.text);
    }

    static WelcomeSign RoadSign(string template) =>
        ZANTO.Content.Roadside.RoadPickupModels.TownSign(template, ZANTO.Content.Roadside.RoadsidePalette.Plain).GetComponent<WelcomeSign>()!;

    /// <summary>
    /// Null as the first town means that the location lists no names, so its level 1 is composed
    /// from the words. The last column says whether the name shown for level 1 has a line break.
    /// </summary>
    [Theory]
    [InlineData("France/TownSign", "Petite Brioche", true)]
    [InlineData("Desert/TownSign", "Cracker Flats", false)]
    [InlineData("Dev/TownSign", null, false)]
    public void TheRoadsTownSignCarriesBothLabelsAndItsLocationsNames(string template, string? firstTown, bool lineBreakOnLevelOne)
    {
        using var stage = new CaptionStage();
        var sign = RoadSign(template);
        if (firstTown != null) Assert.Equal(firstTown, sign.townNames[0]);
        else Assert.Empty(sign.townNames);
        // Needed at all three locations, since a level beyond the names falls back on these lists.
        Assert.True(sign.townFirstWord.Count > 0 && sign.townSecondWord.Count > 0);
        sign.ShowTownSign(1);
        var entry = sign.townText!.GetComponent<Label>()!.text;
        Assert.NotEqual("", entry);
        Assert.Equal(entry, sign.townTextExit!.GetComponent<Label>()!.text);
        Assert.Equal(lineBreakOnLevelOne, entry.Contains('\n'));
        stage.Host.StepSeconds(1.1f);
        Assert.Equal("Welcome to \n" + entry, stage.Shown);
    }

    // A town whose exit sign is a gantry of its own (Mars's, New York's) names the town on it too:
    // that label has room for the longest name from the build, as the entry's has.
    [Fact]
    public void ATownsOwnExitGantryNamesTheLongestTownAfterAShortOneWithoutAllocating()
    {
        using var stage = new CaptionStage();
        WelcomeSign entry = null!;
        // The gantries are built inside a scene load. The variable entry is null until LoadScene
        // runs this builder, which it has done by the time it returns.
        Zanto.Engine.Scenes.SceneManager.Register("town gantries", _ =>
        {
            entry = ZANTO.Content.Scenes.TownPieces.EntrySign("Mars/EntrySign", ZANTO.Content.Roadside.RoadsidePalette.Plain, Zanto.Engine.Color.White, 20).GetComponent<WelcomeSign>()!;
            var exit = ZANTO.Content.Scenes.TownPieces.ExitSign("Mars/ExitSign", ZANTO.Content.Roadside.RoadsidePalette.Plain, Zanto.Engine.Color.White, 20);
            ZANTO.Content.Scenes.TownPieces.NameOnExit(entry, exit);
        });
        Zanto.Engine.Scenes.SceneManager.LoadScene("town gantries");
        var levels = Enumerable.Range(0, entry.townNames.Count).OrderBy(l => entry.townNames[l].Length).ToList();
        // If all names were equally long, the change below would not show that the labels have
        // room to grow.
        Assert.True(entry.townNames[levels[^1]].Length > entry.townNames[levels[0]].Length);
        // The shortest name goes first, which warms the code and leaves the labels holding little
        // text. The longest then has to fit without new memory, so the room must have been set
        // aside when the sign was built.
        entry.ShowTownSign(levels[0]);
        stage.Host.Step(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        entry.ShowTownSign(levels[^1]);
        // Both stretches of three frames last 0.6 s together, less than the welcome's one-second
        // delay, so the caption's appearance stays outside the measurement.
        stage.Host.Step(3);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        var exitLabel = entry.townTextExit!.GetComponent<Label>()!;
        Assert.Equal(entry.townText!.GetComponent<Label>()!.text, exitLabel.text);
        Assert.Equal(0L, used);
    }
}
