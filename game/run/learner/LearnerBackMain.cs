using Car;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

namespace ZANTO.Run;

/// <summary>The learner park's way out: a car driving into it goes back to the menu.</summary>
public class LearnerBackMain : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<CarObject>() != null) IngameController.Instance?.LoadMain();
    }
}
