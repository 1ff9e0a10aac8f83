namespace ZANTO.Store.Sections;

/// <summary>The store's section of the look packs; its tiles stand in the window's own layout.</summary>
public class SeasonOffersSection : StoreSection
{
}
