/*
 * Lists the towns that the shared tests run over, pairing each name with a scene registration that
 * uses its scripted road. The harness invokes that registration with a test scene name, so
 * building a row registers nothing.
 */
using ZANTO.Content.Scenes;

namespace Zanto.Game.Tests.Road.Towns;

/// <summary>Every town road of the game, each a row of the shared suite.</summary>
static class TownRows
{
    public static readonly TownRow France = new("france", name => FranceDayScene.Register<ScriptedFranceRoad>(name));

    public static readonly TownRow NewYork = new("newyork", name => NewYorkDayScene.Register<ScriptedNewYorkRoad>(name));

    public static readonly TownRow Poland = new("poland", name => PolandDayScene.Register<ScriptedPolandRoad>(name));

    public static readonly TownRow Mars = new("mars", name => MarsDayScene.Register<ScriptedMarsRoad>(name));

    public static readonly TownRow Mexico = new("mexico", name => MexicoDayScene.Register<ScriptedMexicoRoad>(name));

    public static readonly TownRow Ukraine = new("ukraine", name => UkraineDayScene.Register<ScriptedUkraineRoad>(name));

    /// <summary>
    /// Must stay below the rows: static fields initialise in textual order, so a row declared later
    /// would enter as null.
    /// </summary>
    public static readonly TownRow[] All = [France, NewYork, Poland, Mars, Mexico, Ukraine];

    public static TheoryData<TownRow> Data
    {
        get
        {
            var data = new TheoryData<TownRow>();
            foreach (var row in All) data.Add(row);
            return data;
        }
    }
}
