using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;

namespace ZANTO.Presentation;

/// <summary>A part turned as another's mirror image: its turn about the vertical axis reversed.</summary>
public class MirrorRotation : Behaviour
{
    public Transform visualTarget = null!, rotationSource = null!;
    public Vector3 targetRotation;

    protected override void Update()
    {
        var e = rotationSource.localEulerAngles;
        targetRotation = new Vector3(e.X, -e.Y, e.Z);
        visualTarget.localRotation = Rotation.Euler(targetRotation);
    }
}
