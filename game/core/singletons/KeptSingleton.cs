using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;

namespace ZANTO.Data;

/// <summary>
/// Base of the scene managers the game keeps one of for the whole process: the first one
/// created becomes <see cref="Instance"/> and survives scene changes; a later one removes its
/// own object.
/// </summary>
public abstract class KeptSingleton<T> : Behaviour where T : KeptSingleton<T>
{
    public static T? Instance { get; private set; }

    static KeptSingleton() => Engine.OnReset(() => Instance = null);

    /// <summary>Whether this component is the registered instance (false for a removed duplicate).</summary>
    protected bool IsInstance => Instance == this;

    protected override void Awake()
    {
        if (Alive(Instance) && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = (T)this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
