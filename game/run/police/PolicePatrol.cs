using Zanto.Engine.Objects;

namespace ZANTO.Run;

/// <summary>A parked police car beside the road that joins a chase.</summary>
public class PolicePatrol : Behaviour
{
    /// <summary>The patrol's police car follows the player with its lights on.</summary>
    public bool lightsOn;

    public GameObject? policeCar;

    /// <summary>Starts the chase: the police car sets off after the player.</summary>
    public void ShowLights() => lightsOn = true;

    /// <summary>When the police car is active, it falls back to a stop.</summary>
    public void SlowDown() => slowingDown = policeCar != null && policeCar.activeSelf;

    public bool slowingDown;

    /// <summary>The police car stops, returns under the patrol and its lights go off.</summary>
    public void HideLights()
    {
        lightsOn = slowingDown = false;
        if (policeCar == null) return;
        policeCar.transform.SetParent(transform, false);
        policeCar.transform.localPosition = System.Numerics.Vector3.Zero;
    }
}
