using Zanto.Engine.Objects;

namespace ZANTO.Utilities;

/// <summary>Marks an instance made by an object pool: its pool, its template and who holds it.</summary>
public sealed class PoolTracker : Component
{
    public ObjectPooler? pooler;
    public string? template;

    /// <summary>The object that took the instance last; null while it is free.</summary>
    public GameObject? user;
    public bool isUsed;
}
