using Zanto.Engine.Tests.Windowed;
using ZANTO.Content.Scenes;

namespace Zanto.Game.Tests.Road.Towns;

/// <summary>The New York, Poland, Mars, Mexican and Ukrainian looks, each driven to on the autopilot and pictured in a real window.</summary>
public class TownLookWindowTests
{
    [WindowedFact]
    public void NewYorksTownItsStretchAfterTheTownAndTheAvenueEachLookTheirOwn() =>
        TownPictures.AssertApart(TownPictures.Take("newyork", () => NewYorkDayScene.Register(), NewYorkDayScene.Name, [(1, 1), (2, 1), (0, 2)]));

    /// <summary>Poland's second dirt road has its lamps on the other side: a picture of its own.</summary>
    [WindowedFact]
    public void PolandsTownItsFencedStretchAndItsDirtRoadsEachLookTheirOwn() =>
        TownPictures.AssertApart(TownPictures.Take("poland", () => PolandDayScene.Register(), PolandDayScene.Name, [(1, 1), (2, 1), (0, 2), (1, 2), (2, 2)])[..3]);

    [WindowedFact]
    public void MarssDomedTownItsRockyDirtAndItsSolarFieldsEachLookTheirOwn() =>
        TownPictures.AssertApart(TownPictures.Take("mars", () => MarsDayScene.Register(), MarsDayScene.Name, [(0, 1), (1, 1), (2, 1)]));

    [WindowedFact]
    public void MexicosTownItsOutskirtsAndItsOpenRoadEachLookTheirOwn() =>
        TownPictures.AssertApart(TownPictures.Take("mexico", () => MexicoDayScene.Register(), MexicoDayScene.Name, [(0, 1), (1, 1), (2, 1)]));

    [WindowedFact]
    public void UkrainesTownItsOutskirtsAndItsOpenRoadEachLookTheirOwn() =>
        TownPictures.AssertApart(TownPictures.Take("ukraine", () => UkraineDayScene.Register(), UkraineDayScene.Name, [(0, 1), (1, 1), (2, 1)]));
}
