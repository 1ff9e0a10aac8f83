using System.Text.Json.Nodes;
using Model;

namespace ZANTO.Backend.Local;

/// <summary>
/// The embedded answer of "Store_GetStatus": the daily offers of the current UTC day on the
/// game clock, taken from the cards document this backend serves.
/// </summary>
public static class StoreStatusFunction
{
    const string CardsDocument = "model_cards";
    const double SecondsPerDay = 24 * 60 * 60;
    const int CapsId = -1;
    const int CardTiles = 5;

    // The least status the daily offers accept until the store brings its own offer rules:
    // tile 1 gives caps, tiles 2 to 6 sell cards of the day's cars in turn, one reroll a day,
    // and no day is ever reported as ended.
    const int FreeCaps = 100, CardsPerOffer = 5, CapsPerCard = 100, RollsPerDay = 1;

    /// <param name="now">Seconds since 1970 (UTC).</param>
    /// <param name="getJson">The served configuration's JSON value of a key, with a default.</param>
    public static string Answer(double now, Func<string, string, string> getJson)
    {
        var cards = Cards(getJson(CardsDocument, BuiltInDocuments.Read(CardsDocument)));
        if (cards.Count == 0) throw new InvalidOperationException("The cards document lists no card to offer");
        long day = (long)Math.Floor(now / SecondsPerDay);
        var answer = new JsonObject
        {
            ["item1"] = Item(CapsId, FreeCaps, 0, ""),
        };
        for (int tile = 0; tile < CardTiles; tile++)
        {
            var (id, rarity) = cards[(int)((day * CardTiles + tile) % cards.Count)];
            answer["item" + (tile + 2)] = Item(id, CardsPerOffer, CapsPerCard, rarity);
        }
        answer["rollsAvailable"] = RollsPerDay;
        answer["secondsTillNextDay"] = (day + 1) * SecondsPerDay - now;
        answer["isEnded"] = false;
        answer["success"] = true;
        return answer.ToJsonString();
    }

    static JsonObject Item(int id, int amount, int price, string rarity) =>
        new() { ["id"] = id, ["amount"] = amount, ["price"] = price, ["rarity"] = rarity };

    /// <summary>Id and rarity of every card entry of the document, in the document's order.</summary>
    static List<(int id, string rarity)> Cards(string documentText)
    {
        var document = JsonNode.Parse(documentText) as JsonObject
            ?? throw new FormatException("The cards document is no JSON object");
        var entries = document[CardsDocument] as JsonObject ?? document;
        var cards = new List<(int, string)>();
        foreach (var (_, entry) in entries)
            if (entry is JsonObject card && card["id"] is JsonValue id && id.TryGetValue<int>(out var carId) && carId >= 0)
                cards.Add((carId, card["rarity"] is JsonValue r && r.TryGetValue<string>(out var rarity) ? rarity : ""));
        return cards;
    }
}
