using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace ZANTO.UI.Style;

/// <summary>Turns a loading icon steadily in real time, also while the game is paused.</summary>
public class Spinner : Behaviour
{
    public float degreesPerSecond = -270;

    float angle;

    protected override void Update()
    {
        angle = (angle + degreesPerSecond * Time.unscaledDeltaTime) % 360f;
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
    }
}
