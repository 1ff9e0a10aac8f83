/*
 * Checks small pieces of the menus and end screens: the text of the shelf multipliers, the car and
 * player names on the presenters, and the stage at which the tutorial starts. The presenters and
 * the tutorial manager do their work when their object becomes active, so the tests build them on
 * an inactive object, fill in the fields and only then switch it on. Names come from the managers
 * set up beforehand, and the tutorial stage from the cloud save.
 */
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Data;
using ZANTO.Garage;
using ZANTO.Online;
using ZANTO.Run;
namespace Zanto.Game.Tests.Run;

public class EndBoxTests
{
    [Theory]
    [InlineData(1.5f, "x1.5")]
    [InlineData(1f, "x1.0")]
    [InlineData(2f, "x2.0")]
    public void ShelvesShowTheRemoteMultipliersWithOneDecimal(float value, string shown) =>
        Assert.Equal(shown, ShelfMultipliers.Multiplier(value));

    [Fact]
    public void TheOpponentsPresenterShowsItsCarAndOneNicknameAtEveryShowingThePlayersTheirOwn()
    {
        using var scope = new DataScope();
        // One object carries both managers: the ghost set-up feeds the opponent's presenter and
        // the equipped card the player's.
        var kept = new GameObject("CarsManager");
        var run = kept.AddComponent<GameplayManager>();
        run.currentGhostSetup = new GhostCarSetup { carSetup = new CarSetup { carName = "Rumbler" } };
        var cards = kept.AddComponent<CardManager>();
        cards.equippedCardSetup = new CardSetup { carSetup = new CarSetup { carName = "Vroom" } };
        new GameObject("Player").AddComponent<PlayerManager>().playerName = "Ana";

        var names = new HashSet<string>();
        var opponent = Presenter(isOpponent: true);
        for (int i = 0; i < 5; i++)
        {
            // Switching the object off and on counts as a new showing, which fills in the labels
            // again.
            opponent.gameObject.SetActive(false);
            opponent.gameObject.SetActive(true);
            names.Add(opponent.playerName!.text);
            Assert.Equal("Rumbler", opponent.playerCar!.text);
        }
        // One opponent, one name, wherever it is shown; the next opponent is named anew.
        Assert.Single(names);
        Assert.Equal(run.currentGhostSetup.Nickname, names.Single());
        // Two opponents may draw the same nickname by chance, so up to five new ones are tried,
        // and the loop stops as soon as a second name appears.
        for (int i = 0; i < 5 && names.Count == 1; i++)
        {
            run.currentGhostSetup = new GhostCarSetup { carSetup = new CarSetup { carName = "Rumbler" } };
            opponent.gameObject.SetActive(false);
            opponent.gameObject.SetActive(true);
            names.Add(opponent.playerName!.text);
        }
        Assert.Equal(2, names.Count);
        // This presenter differs only in isOpponent, and must show the player's name and card car,
        // not the ghost's.
        var player = Presenter(isOpponent: false);
        Assert.Equal(("Ana", "Vroom"), (player.playerName!.text, player.playerCar!.text));
    }

    static PlayerCarPresenter Presenter(bool isOpponent)
    {
        var go = new GameObject("Presenter");
        // Kept inactive until the role and both labels are set, because the presenter fills them
        // when it is switched on.
        go.SetActive(false);
        var presenter = go.AddComponent<PlayerCarPresenter>();
        presenter.isOpponent = isOpponent;
        presenter.playerName = new GameObject("Name").AddComponent<Label>();
        presenter.playerCar = new GameObject("Car").AddComponent<Label>();
        go.SetActive(true);
        return presenter;
    }

    /// <summary>
    /// With three stages the valid indexes are 0 to 2. Both 3 and -4 fall back to stage 0, but only
    /// a stored 0 reports tutorial_start, so a damaged save is not counted as a new player.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(2, 2, false)]
    [InlineData(3, 0, false)]
    [InlineData(-4, 0, false)]
    public void TheTutorialStartsAtTheStoredStageAndADamagedIndexStartsItOverWithoutANewStart(int stored, int stage, bool started)
    {
        using var scope = new DataScope();
        new GameObject("CloudSave").AddComponent<CloudSave>();
        var analytics = new Zanto.Game.Tests.Player.FakeAnalytics();
        TestServices.Analytics(analytics);
        // Stored before the manager becomes active, since that is where its starting stage comes
        // from.
        CloudSave.SetInt(TutorialManager.StagesKey, stored, false);
        var go = new GameObject("Tutorial");
        go.SetActive(false);
        var manager = go.AddComponent<TutorialManager>();
        for (int i = 0; i < 3; i++) manager.tutorials.Add(new GameObject("Stage " + i));
        go.SetActive(true);
        scope.Host.Frame();
        Assert.Equal(stage, manager.tutorialIndex);
        // Exactly one stage object may be on, the one at the index.
        Assert.Equal([stage == 0, stage == 1, stage == 2], manager.tutorials.Select(s => s.activeSelf));
        // Takes the fake out of the shared services; its recorded events can still be read
        // afterwards.
        TestServices.NoAnalytics();
        Assert.Equal(started, analytics.Events.Any(e => e.name == "tutorial_start"));
    }
}
