using Zanto.Engine.Objects;

namespace ZANTO.SeasonPass;

/// <summary>Marks a breakable that counts for a season quest under its key.</summary>
public class CollisionKeyIdentifier : Behaviour
{
    public CollisionObjectKey objectKey;

    /// <summary>Records this object as the one struck last.</summary>
    public void SetKey() => SeasonPassDestructibleHelper.lastDestructedObjectName = objectKey;
}
