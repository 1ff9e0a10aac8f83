using Zanto.Engine.Objects;

namespace Zanto.Engine.Physics;

/// <summary>
/// A shape on an object that takes part in contacts, triggers and rays while it is enabled on
/// an active object. Its layer and tag are its object's.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Reports overlaps as trigger events instead of contacts; rays skip it unless asked.</summary>
    public bool isTrigger { get; set; }
}
