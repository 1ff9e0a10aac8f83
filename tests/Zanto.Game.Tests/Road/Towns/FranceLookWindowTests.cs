using Zanto.Engine.Tests.Windowed;
using ZANTO.Content.Scenes;

namespace Zanto.Game.Tests.Road.Towns;

public class FranceLookWindowTests
{
    /// <summary>The countryside, the dirt road and the second town, pictured in one drive.</summary>
    [WindowedFact]
    public void TheTownTheCountrysideAndTheDirtRoadEachLookTheirOwn() =>
        TownPictures.AssertApart(TownPictures.Take("france", () => FranceDayScene.Register(), FranceDayScene.Name, [(1, 1), (2, 1), (0, 2)]), apart: 0.04f);
}
