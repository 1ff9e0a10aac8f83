using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;

namespace ZANTO.Utils;

/// <summary>
/// Base of the managers a scene holds one of: the latest one to wake is <see cref="Instance"/>
/// until it is destroyed, and it goes with its scene.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>
{
    public static T? Instance { get; private set; }

    static SceneSingleton() => Engine.OnReset(() => Instance = null);

    protected override void Awake() => Instance = (T)this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
