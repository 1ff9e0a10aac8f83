using Zanto.Engine.Objects;

namespace ZANTO.SeasonPass;

/// <summary>Marks a breakable that counts for a season quest under its key.</summary>
public class CollisionKeyIdentifier : Behaviour
{
    /// <summary>The quest id suffix, the part after "break." or "destroy.".</summary>
    public string key = "";

    public void SetKey() => SeasonPassDestructibleHelper.activeKey = key;
}
