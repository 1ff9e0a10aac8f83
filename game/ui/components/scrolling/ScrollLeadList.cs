using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

/// <summary>The old leaderboard list's scroll view, scrolled by the gamepad's stick.</summary>
public class ScrollLeadList : Behaviour
{
    /// <summary>Content units per second at a full stick deflection.</summary>
    public const float ScrollSpeed = 500f;

    ScrollRect? scroller;

    protected override void Awake() => scroller = GetComponent<ScrollRect>();

    /// <summary>Scrolls at a speed set by the stick's vertical value; pushing up scrolls the list down.</summary>
    public void ScrollIt(float scrollValue)
    {
        if (scroller != null) scroller.velocity = new Vector2(0, scrollValue * -ScrollSpeed);
    }
}
