using System.Text.Json.Nodes;
using Model;

namespace ZANTO.Backend.Local;

/// <summary>
/// The embedded answers of "Store_GetStatus" and "Store_ResetEvent": six daily offers per offer
/// day, drawn from the cards document this backend serves and the day's reroll count. Tile 1 is
/// free and cycles by day through a chest, caps, coupons and cards of one car; tiles 2 to 6 sell
/// cards of five cars, one per rarity from D to S, for caps.
/// </summary>
public static class StoreStatusFunction
{
    public const string GetStatusName = "Store_GetStatus";
    public const string ResetEventName = "Store_ResetEvent";
    const string CardsDocument = "model_cards";
    public const int RollsPerDay = 2;
    const int ChestId = -3, CouponsId = -2, CapsId = -1;
    const int FreeCaps = 500, FreeCoupons = 10, FreeCards = 10;

    static readonly string[] Rarities = ["D", "C", "B", "A", "S"];

    /// <summary>Cards per offer and caps per card, by rarity from D to S.</summary>
    static readonly (int amount, int price)[] CardOffers = [(20, 25), (15, 40), (10, 80), (6, 150), (3, 400)];

    /// <param name="now">Seconds since 1970 (UTC).</param>
    /// <param name="secondsPerDay">The length of an offer day.</param>
    /// <param name="standing">The player's offers so far, brought to today; a new one when none was kept.</param>
    public static string GetStatus(double now, double secondsPerDay, Func<string, string, string> getJson, ref DailyOffersStanding? standing)
    {
        var (ids, rarities) = Cards(getJson(CardsDocument, BuiltInDocuments.Read(CardsDocument)));
        if (ids.Count == 0) throw new InvalidOperationException("The cards document lists no card to offer");
        long day = (long)Math.Floor(now / secondsPerDay);
        standing ??= new DailyOffersStanding();
        // The first status of a new day says the last one ended; the very first status has none before it.
        bool ended = standing.day >= 0 && standing.day < day;
        if (standing.day != day)
        {
            standing.day = day;
            standing.rerolls = 0;
        }
        var random = new Random(unchecked((int)(day * 31 + standing.rerolls)));
        var answer = new JsonObject { ["item1"] = FreeItem(day + standing.rerolls, ids, rarities, random) };
        var ofRarity = new List<int>();
        for (int tile = 0; tile < Rarities.Length; tile++)
        {
            ofRarity.Clear();
            for (int i = 0; i < ids.Count; i++)
                if (rarities[i] == Rarities[tile]) ofRarity.Add(i);
            int at = ofRarity.Count > 0 ? ofRarity[random.Next(ofRarity.Count)] : random.Next(ids.Count);
            var (amount, price) = CardOffers[tile];
            answer["item" + (tile + 2)] = Item(ids[at], amount, price, rarities[at]);
        }
        answer["rollsAvailable"] = RollsPerDay;
        answer["secondsTillNextDay"] = (day + 1) * secondsPerDay - now;
        answer["isEnded"] = ended;
        answer["success"] = true;
        return answer.ToJsonString();
    }

    /// <summary>Draws a new set of offers for the same day.</summary>
    public static string ResetEvent(double now, double secondsPerDay, ref DailyOffersStanding? standing)
    {
        long day = (long)Math.Floor(now / secondsPerDay);
        standing ??= new DailyOffersStanding();
        if (standing.day != day)
        {
            standing.day = day;
            standing.rerolls = 0;
        }
        standing.rerolls++;
        return new JsonObject { ["success"] = true }.ToJsonString();
    }

    static JsonObject FreeItem(long turn, List<int> ids, List<string> rarities, Random random)
    {
        switch ((int)(turn % 4))
        {
            case 0: return Item(ChestId, 1, 0, "");
            case 1: return Item(CapsId, FreeCaps, 0, "");
            case 2: return Item(CouponsId, FreeCoupons, 0, "");
            default:
                int at = random.Next(ids.Count);
                return Item(ids[at], FreeCards, 0, rarities[at]);
        }
    }

    static JsonObject Item(int id, int amount, int price, string rarity) =>
        new() { ["id"] = id, ["amount"] = amount, ["price"] = price, ["rarity"] = rarity };

    /// <summary>
    /// Id and rarity of every card entry of the document with a rarity, in the document's order, as
    /// two lists of the same length: a list of (id, rarity) pairs, a struct, would be code of its own
    /// that the loading's first store status compiles on the main loop.
    /// </summary>
    static (List<int> ids, List<string> rarities) Cards(string documentText)
    {
        var document = JsonNode.Parse(documentText) as JsonObject
            ?? throw new FormatException("The cards document is no JSON object");
        var entries = document[CardsDocument] as JsonObject ?? document;
        var ids = new List<int>();
        var rarities = new List<string>();
        foreach (var (_, entry) in entries)
            if (entry is JsonObject card && card["id"] is JsonValue id && id.TryGetValue<int>(out var carId) && carId >= 0
                && card["rarity"] is JsonValue r && r.TryGetValue<string>(out var rarity) && Rarities.Contains(rarity))
            {
                ids.Add(carId);
                rarities.Add(rarity);
            }
        return (ids, rarities);
    }
}
