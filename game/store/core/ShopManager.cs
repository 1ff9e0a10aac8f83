using Zanto.Engine.Objects;

namespace ZANTO.Store;

/// <summary>The store scene object's marker; it holds nothing and does nothing of its own.</summary>
public class ShopManager : Behaviour
{
}
