namespace ZANTO.Store.Sections;

/// <summary>The store's section of caps and coupons; its tiles stand in the window's own layout.</summary>
public class ResourcesSection : StoreSection
{
}
