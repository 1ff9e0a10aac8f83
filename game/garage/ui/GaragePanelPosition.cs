using System.Numerics;
using Zanto.Engine.Objects;
using ZANTO.UI;
using Screen = Zanto.Engine.Hosting.Screen;

namespace ZANTO.Garage;

/// <summary>
/// Places a garage panel by the screen's shape, narrow screens lower and wide ones smaller. The
/// desktop window can change shape at any time, so the panel is placed again on every resize.
/// </summary>
public class GaragePanelPosition : Behaviour
{
    protected override void OnEnable()
    {
        ChangePosition();
        WindowChange.OnWindowChange += ChangePosition;
    }

    protected override void OnDisable() => WindowChange.OnWindowChange -= ChangePosition;

    public void ChangePosition()
    {
        var (position, scale) = PlaceFor(Screen.height <= 0 ? 16f / 9f : (float)Screen.width / Screen.height);
        transform.localPosition = position;
        transform.localScale = new Vector3(scale);
    }

    /// <summary>The local position and uniform scale for an aspect ratio (width over height).</summary>
    public static (Vector3 position, float scale) PlaceFor(float aspect) => aspect switch
    {
        < 1.56f => (new Vector3(-2.32f, -1.85f, 5.21f), 0.37f),
        < 1.9f => (new Vector3(-2.32f, -1.5f, 5.21f), 0.37f),
        _ => (new Vector3(-2.32f, -1.4f, 5.21f), 0.32f),
    };
}
