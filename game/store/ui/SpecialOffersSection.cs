using Zanto.Engine.Objects;

namespace ZANTO.Store;

/// <summary>The store window's section of the six special offers.</summary>
public class SpecialOffersSection : Behaviour
{
    /// <summary>
    /// Rebuilds the section's tiles from the current offers. The store window has no offer tiles
    /// yet, so there is nothing to rebuild; the tiles read the offers when they are built.
    /// </summary>
    public virtual void CleanupOffers() { }
}
