using System.Numerics;
using Zanto.Engine.Objects;

namespace ZANTO.Store;

/// <summary>A slot of the store window that sells one product; bought goods fly from its attractor point.</summary>
public class StoreSlot : Behaviour
{
    /// <summary>Where the flying currency starts; the slot itself when unset.</summary>
    public Transform? currencyAttractorStart;

    /// <summary>The world position of the slot's currency-attractor start point.</summary>
    public Vector3 CenterPosition() => (currencyAttractorStart ?? transform).position;
}
