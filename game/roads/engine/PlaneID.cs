using Zanto.Engine.Objects;

namespace Roads;

/// <summary>
/// Marks one plane of the road window with its plane number and surface; things a car can take
/// or break carry one too, naming the plane list they were added to.
/// </summary>
public class PlaneID : Behaviour
{
    /// <summary>Plane number of the plane the marker stands on.</summary>
    public int index;

    /// <summary>Surface of that plane, 0 asphalt to 1 dirt; the cars read it as their on-dirt value.</summary>
    public float type;
}
