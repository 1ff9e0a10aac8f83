/*
 * Moves the marker with frames of 1/64 second, so that an eighth of a second is eight frames and
 * half-way points can be checked exactly.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Garage;

namespace Zanto.Game.Tests.Garage;

/// <summary>The upgrade panel's marker slide.</summary>
public class SwitchIndicatorTests
{
    [Fact]
    public void TheMarkerSlidesEvenlyInAnEighthOfASecondFromWhereItIs()
    {
        using var scope = new Data.DataScope();
        scope.Host.FrameDelta = 1f / 64f;
        var indicator = new GameObject("SwitchIndicator").AddComponent<SwitchIndicator>();
        var rect = RectTransform.Of(indicator.gameObject);
        indicator.positions = [new(0, 0), new(0, -80), new(0, -160)];
        indicator.SetPosition(1);
        scope.Host.Step(4);
        Assert.Equal(-40f, rect.anchoredPosition.Y, 1);
        // A new slide starts from the middle of the first.
        indicator.SetPosition(2);
        // Half a slide again, now over the 120 units from -40 to -160: 60 of them bring the marker
        // to -100.
        scope.Host.Step(4);
        Assert.Equal(-100f, rect.anchoredPosition.Y, 1);
        scope.Host.Step(5);
        Assert.Equal(new Vector2(0, -160), rect.anchoredPosition);
    }
}
