using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

namespace ZANTO.Run;

/// <summary>
/// A police plot's watch beside the road: its triggers start a chase when the player passes too
/// fast, its car leaves the parking place to follow, falls back and is parked again when the plot
/// is laid anew.
/// </summary>
public class PolicePatrol : Behaviour
{
    public PoliceCar? pc;

    /// <summary>The chase triggers: every collider on the watch's own object, listed as the plot is built or else as the watch wakes.</summary>
    public Collider[] trig = [];

    public bool isInitialised;
    public Vector3 pcPos;
    public Quaternion pcRot;

    /// <summary>The car is chasing or has not been parked again since.</summary>
    public bool lightsOn;

    Transform? parking;

    // A plot the road's pool built lists its triggers then: its watch wakes minutes into a run.
    protected override void Awake()
    {
        if (trig.Length == 0) trig = GetComponents<Collider>();
        RecordParking();
    }

    // Each time the road lays the plot, its car is parked again.
    protected override void OnEnable()
    {
        RecordParking();
        if (isInitialised) ResetPolice();
    }

    // A plot built in code gets its car after the watch is created, so the parked pose is
    // recorded the first time the watch has a car and has not moved it yet; recorded only in
    // Awake, a run reset before the first lay would send the car off to the scene's root.
    void RecordParking()
    {
        if (isInitialised || pc == null) return;
        parking = pc.transform.parent;
        pcPos = pc.transform.localPosition;
        pcRot = pc.transform.localRotation;
        isInitialised = true;
    }

    /// <summary>The car sets off after the player with its lights on; the plot cannot start a second chase.</summary>
    public void ShowLights()
    {
        lightsOn = true;
        RecordParking();
        if (pc != null)
        {
            pc.StartZanto();
            pc.transform.SetParent(null, true);
        }
        for (int i = 0; i < trig.Length; i++) trig[i].enabled = false;
    }

    /// <summary>The car stops where it is, back under its plot, its lights off.</summary>
    public void HideLights()
    {
        lightsOn = false;
        RecordParking();
        if (pc == null) return;
        pc.moveCar = false;
        pc.transform.SetParent(parking, true);
        pc.ShowLights(false);
    }

    /// <summary>The chasing car falls back to a stop, if it is on the road.</summary>
    public void SlowDown()
    {
        if (pc != null && pc.gameObject.activeInHierarchy) pc.SlowDown();
    }

    /// <summary>Parks the car at its place under the plot, lights off, the triggers armed.</summary>
    public void ResetPolice()
    {
        lightsOn = false;
        RecordParking();
        if (pc != null)
        {
            pc.transform.SetParent(parking, false);
            pc.transform.localPosition = pcPos;
            pc.transform.localRotation = pcRot;
            pc.ResetPolice();
            pc.ShowLights(false);
        }
        for (int i = 0; i < trig.Length; i++) trig[i].enabled = true;
    }
}
