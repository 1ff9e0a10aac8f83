namespace ZANTO.Store.Sections;

/// <summary>The store's section of the chests; its tiles stand in the window's own layout.</summary>
public class ChestsSection : StoreSection
{
}
