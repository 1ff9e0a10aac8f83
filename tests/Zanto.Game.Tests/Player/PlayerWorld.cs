using ZANTO.Car.Creator;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;
using ZANTO;
using ZANTO.Garage;
using ZANTO.Online;
using ZANTO.Run;

namespace Zanto.Game.Tests.Player;

/// <summary>
/// A fresh engine and data folder with the player's managers and recording neighbours: a card
/// manager of the given number of cars, the database mirror, the counters, analytics and quests.
/// </summary>
sealed class PlayerWorld : IDisposable
{
    public readonly DataScope Scope = new();
    public readonly FakeSuite Suite = new();
    public readonly Zanto.Game.Tests.Online.ScriptedGamesPlatform Platform = new();
    public readonly FakeCards Cards;
    public readonly PlayerManager Player;
    public readonly FakeDb Db;
    public readonly FakeAttractor Attractor;
    public readonly FakeAnalytics Analytics = new();
    public readonly RecordingSeasonPass SeasonPass;
    public readonly GamesService Games;
    public readonly IngameController Ingame;
    public ScoresManager Scores = null!;

    public OldSavegameLoader Loader => Games.oldSavegameLoader;

    public PlayerWorld(int cars = 3)
    {
        TestServices.Backend(Suite);
        GamesPlatforms.Use(Platform);
        Cards = Add<FakeCards>();
        for (int id = 0; id < cars; id++)
            Cards.cards.Add(new CardSetup
            {
                carSetup = new CarSetup
                {
                    carID = id,
                    carColors = [new(CarColor.BLACK, false) { isUnlocked = true }, new(CarColor.BLUE, false), new(CarColor.BROWN, false)],
                    carCoolnesses = [new CarCoolnessSetup { id = 0 }, new CarCoolnessSetup { id = 1 }],
                },
            });
        Player = Add<PlayerManager>();
        Db = Add<FakeDb>();
        Db.Log = Suite.SavedGameLog;
        Attractor = Add<FakeAttractor>();
        SeasonPass = Add<RecordingSeasonPass>();
        Games = Add<GamesService>();
        Ingame = Add<IngameController>();
        Ingame.achText = new GameObject("Achievement").AddComponent<Zanto.Engine.UI.Label>();
        Add<GameplayManager>();
        TestServices.Analytics(Analytics);
    }

    public static T Add<T>() where T : Component, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    /// <summary>Creates the scores manager and lets it start.</summary>
    public ScoresManager StartScores()
    {
        Scores = Add<ScoresManager>();
        Scope.Host.Frame();
        return Scores;
    }

    /// <summary>Starts the scores manager and the games service with a legacy saved game of that text open.</summary>
    public void OpenSavedGame(string text, int timePlayed = 0)
    {
        CloudSave.SetInt(OldSavegameLoader.TimePlayedKey, timePlayed, false);
        Suite.SavedGameFiles[Loader.mSavedGameFilename] = text;
        StartScores();
        Scope.Host.Run(Games.Init);
    }

    public void Dispose()
    {
        TestServices.NoAnalytics();
        TestServices.NoBackend();
        Scope.Dispose();
    }
}
