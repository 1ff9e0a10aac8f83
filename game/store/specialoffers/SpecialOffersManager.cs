using ZANTO.Utils;

namespace ZANTO.Store;

/// <summary>The rotating special offers: their definitions and the current promo and normal offers.</summary>
public class SpecialOffersManager : KeptSingleton<SpecialOffersManager>
{
    /// <summary>Builds the offers and restores the current ones; completes once they are ready.</summary>
    public virtual Task Init() => Task.CompletedTask;
}
