namespace ZANTO.Utils;

/// <summary>
/// Base of the managers a scene holds one of: the latest one to wake is the instance until it is
/// destroyed, and it goes with its scene.
/// </summary>
public abstract class SceneSingleton<T> : SingletonBehaviour<T> where T : SceneSingleton<T>
{
    protected sealed override InstancePolicy Policy => InstancePolicy.LatestToWake;
}
