using Zanto.Engine.Anim;
using Zanto.Engine.Objects;

/// <summary>A traffic car driving along the road planes; it stops for good when something breaks it.</summary>
public class CarAI : Behaviour
{
    static readonly int Broken = Animator.StringToHash("broken");

    public bool moveCar = true;
    public Animator? anim;

    /// <summary>The car stops where it is and shows itself broken.</summary>
    public void StopCar()
    {
        moveCar = false;
        anim?.SetBool(Broken, true);
    }
}
