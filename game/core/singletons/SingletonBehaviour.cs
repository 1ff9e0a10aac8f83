using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;

namespace ZANTO.Utils;

/// <summary>
/// Base of the scene managers the game reaches through a static <see cref="Instance"/>: on waking
/// a copy takes the instance or steps aside as its <see cref="Policy"/> says, and the instance is
/// released when it is destroyed or the engine resets.
/// </summary>
public abstract class SingletonBehaviour<T> : Behaviour where T : SingletonBehaviour<T>
{
    public static T? Instance { get; private set; }

    static SingletonBehaviour() => Engine.OnReset(() => Instance = null);

    /// <summary>How this manager treats a second copy that wakes while the first lives.</summary>
    protected abstract InstancePolicy Policy { get; }

    /// <summary>Whether this component is the registered instance (false for a copy that stepped aside).</summary>
    protected bool IsInstance => Instance == this;

    protected override void Awake()
    {
        if (Policy != InstancePolicy.LatestToWake && Alive(Instance) && Instance != this)
        {
            if (Policy is InstancePolicy.FirstWinsRemovingObject or InstancePolicy.KeptAcrossScenes) Destroy(gameObject);
            else if (Policy == InstancePolicy.FirstWinsRemovingComponent) Destroy(this);
            return;
        }
        Instance = (T)this;
        if (Policy == InstancePolicy.KeptAcrossScenes) DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
