using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Tween;
using Zanto.Engine.UI;

namespace ZANTO.Garage;

/// <summary>The marker of the car-upgrade panel that slides to the selected row, evenly, in an eighth of a second from wherever it is.</summary>
public class SwitchIndicator : Behaviour
{
    public List<Vector2> positions = new();
    public float slideTime = 0.125f;
    public int position;
    Tweener slide;

    /// <summary>Stops a running slide and slides to the row's position.</summary>
    public void SetPosition(int index)
    {
        position = index;
        slide.Kill();
        if ((uint)index < (uint)positions.Count) slide = RectTransform.Of(gameObject).TweenAnchoredPosition(positions[index], slideTime).SetEase(Ease.Linear);
    }
}
