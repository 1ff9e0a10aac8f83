using System.Numerics;
using Zanto.Engine.Objects;
using Time = Zanto.Engine.Loop.Time;

/// <summary>
/// The menu's endless backdrop: three pieces 45 units apart drift sideways, and the one that
/// leaves on the left comes back behind the last on the right.
/// </summary>
public class MainMenuScroller : Behaviour
{
    public const float Speed = 25f, PieceLength = 45f;

    public Transform element1 = null!, element2 = null!, element3 = null!;

    protected override void Update()
    {
        float step = Speed * Time.deltaTime;
        Scroll(element1, step);
        Scroll(element2, step);
        Scroll(element3, step);
    }

    static void Scroll(Transform element, float step)
    {
        element.Translate(new Vector3(-step, 0, 0));
        if (element.localPosition.X < -PieceLength) element.localPosition += new Vector3(3 * PieceLength, 0, 0);
    }
}
