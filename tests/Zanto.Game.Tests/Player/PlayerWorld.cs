using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;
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
    public readonly CardManager Cards;
    public readonly CloudDbManager Db;
    public readonly FakeAttractor Attractor;
    public readonly FakeAnalytics Analytics = new();
    public readonly FakeSeasonPass SeasonPass;
    public readonly GamesService Games;
    public readonly IngameController Ingame;
    public ScoresManager Scores = null!;

    public PlayerWorld(int cars = 3)
    {
        Cards = Add<CardManager>();
        for (int id = 0; id < cars; id++) Cards.cards.Add(new CardSetup { carSetup = new CarSetup { carID = id } });
        Db = Add<CloudDbManager>();
        Attractor = Add<FakeAttractor>();
        SeasonPass = Add<FakeSeasonPass>();
        Games = Add<GamesService>();
        Ingame = Add<IngameController>();
        Add<GameplayManager>();
        AnalyticsWrapper.Use(Analytics);
    }

    public static T Add<T>() where T : Component, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    /// <summary>Creates the scores manager and lets it start.</summary>
    public ScoresManager StartScores()
    {
        Scores = Add<ScoresManager>();
        Scope.Host.Frame();
        return Scores;
    }

    public void Dispose()
    {
        AnalyticsWrapper.Use(null);
        Scope.Dispose();
    }
}
