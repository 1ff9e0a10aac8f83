using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Time = Zanto.Engine.Loop.Time;

namespace ZANTO.Presentation;

/// <summary>An extra wheel that follows its neighbour's suspension height, eased, and its turn.</summary>
public class CloneSuspension : Behaviour
{
    public Transform otherWheel = null!;
    public Vector3 tempPos;

    protected override void Update()
    {
        tempPos = transform.localPosition;
        tempPos.Y = otherWheel.localPosition.Y;
        transform.localPosition = Vector3.Lerp(transform.localPosition, tempPos, MathX.Clamp01(Time.deltaTime * 10));
        transform.localRotation = otherWheel.localRotation;
    }
}
