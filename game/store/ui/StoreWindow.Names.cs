using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Store;

public partial class StoreWindow
{
    static readonly string[] InViewNames = ["Buy1Btn", "Buy2Btn", "Buy3Btn"];

    /// <summary>
    /// Names the buy buttons of the first three tiles in view "Buy1Btn" to "Buy3Btn", the names the
    /// gamepad's buy actions click, and every other tile's button plainly. Runs as the strip moves.
    /// </summary>
    public void NameTilesInView()
    {
        if (scrollRect?.content is not { } content) return;
        var viewport = scrollRect.viewport;
        var view = viewport.rect;
        int named = 0;
        var strip = content.transform;
        for (int i = 0; i < strip.childCount; i++)
        {
            var tile = strip.GetChild(i);
            if (BuyButtonOf(tile) is not { } buy) continue;
            float x = viewport.transform.InverseTransformPoint(tile.position).X + StoreWindowLayout.TileSize.X / 2f;
            bool inView = tile.gameObject.activeSelf && x >= view.xMin && x <= view.xMax;
            var name = inView && named < InViewNames.Length ? InViewNames[named++] : StoreWindowLayout.TileBuyName;
            if (!ReferenceEquals(buy.name, name)) buy.name = name;
        }
    }

    static Button? BuyButtonOf(Transform tile) =>
        tile.GetComponent<StoreSlot>()?.buyButton ?? tile.GetComponent<DailyOfferSlot>()?.button;
}
