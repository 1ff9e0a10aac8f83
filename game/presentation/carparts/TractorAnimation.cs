using Zanto.Engine.Anim;
using Zanto.Engine.Objects;

namespace ZANTO.Presentation;

/// <summary>A body animation that plays at the car's pace, full speed from a tenth of its speed value upwards.</summary>
public class TractorAnimation : Behaviour
{
    public CarMovement? carMovement;
    public float speed;
    public Animator? tractorBody;

    protected override void Awake()
    {
        tractorBody = GetComponent<Animator>();
        carMovement = CarMovement.Instance;
    }

    protected override void Update()
    {
        carMovement ??= CarMovement.Instance;
        speed = carMovement != null ? carMovement.currentSpeed * 0.1f : 1f;
        if (tractorBody != null) tractorBody.speed = Math.Clamp(speed, 0, 1);
    }
}
