using Zanto.Engine.Objects;

namespace ZANTO.Run;

/// <summary>A parked police car beside the road that joins a chase.</summary>
public class PolicePatrol : Behaviour
{
    /// <summary>The patrol's police car follows the player with its lights on.</summary>
    public bool lightsOn;

    public GameObject? policeCar;

    /// <summary>The police car stops, returns under the patrol and its lights go off.</summary>
    public void HideLights()
    {
        lightsOn = false;
        if (policeCar == null) return;
        policeCar.transform.SetParent(transform, false);
        policeCar.transform.localPosition = System.Numerics.Vector3.Zero;
    }
}
