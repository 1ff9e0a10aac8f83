namespace ZANTO.Utils;

/// <summary>
/// Base of the scene managers the game keeps one of for the whole process: the first one
/// created becomes the instance and survives scene changes; a later one removes its own object.
/// </summary>
public abstract class KeptSingleton<T> : SingletonBehaviour<T> where T : KeptSingleton<T>
{
    protected sealed override InstancePolicy Policy => InstancePolicy.KeptAcrossScenes;
}
