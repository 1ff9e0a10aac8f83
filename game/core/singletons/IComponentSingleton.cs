using Zanto.Engine.Objects;

namespace ZANTO.Utils;

/// <summary>What every single-instance component offers regardless of its type.</summary>
public interface IComponentSingleton
{
    bool WasInstanceDestroyed { get; }

    /// <summary>The scene object of the type's current instance, or null when there is none.</summary>
    GameObject? SingletonObject { get; }

    void ResetSingleton();

    void Destroy();
}
