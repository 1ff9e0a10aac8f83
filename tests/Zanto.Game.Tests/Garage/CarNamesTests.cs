/*
 * Checks that the car name table and the built-in cards document describe the same cars. The
 * table's length and a few entries are pinned first; the document is then parsed and read by car
 * id, and its upgrade prices are compared with its garage bonuses.
 */
using System.Text.Json;
using Model;

namespace Zanto.Game.Tests.Garage;

/// <summary>The car name table and the built-in cards document that must agree with it.</summary>
public class CarNamesTests
{
    [Fact]
    public void TheNameTableCoversTheCarIds()
    {
        Assert.Equal(154, CarNames.carName.Length);
        Assert.Equal("1431 THE RIFFIC", CarNames.carName[88]);
        Assert.Equal("1964 THE STAG", CarNames.carName[153]);
        Assert.Equal(330, CarNames.keyTypes.Length);
    }

    [Fact]
    public void TheBuiltInDocumentHasEveryCarUnderItsTableNameAtALocation()
    {
        using var doc = JsonDocument.Parse(BuiltInDocuments.Read("model_cards"));
        var root = doc.RootElement.GetProperty("model_cards");
        // The prefix count catches surplus records, and the loop catches missing ones: 154 records
        // that include ids 0 to 153 leave no room for another.
        var records = root.EnumerateObject().Where(p => p.Name.StartsWith("card.config.id.", StringComparison.Ordinal)).ToList();
        Assert.Equal(154, records.Count);
        for (int id = 0; id < 154; id++)
        {
            var card = root.GetProperty("card.config.id." + id);
            Assert.Equal(id, card.GetProperty("id").GetInt32());
            Assert.Equal(CarNames.carName[id], card.GetProperty("name").GetString());
            Assert.InRange(card.GetProperty("locationId").GetInt32(), 1, 12);
        }
        foreach (var rarity in new[] { "d", "c", "b", "a", "s" })
        {
            int rows = root.GetProperty("card.upgrade.rarity." + rarity).GetProperty("prices").GetArrayLength();
            int bonuses = root.GetProperty("card.garage.value.rarity." + rarity).GetProperty("upgradeBonuses").GetArrayLength();
            // One bonus fewer than price rows is enough: 10 rows need at least 9 bonuses. Extra
            // bonuses are allowed.
            Assert.True(bonuses >= rows - 1, rarity + ": " + bonuses + " upgrade bonuses for " + rows + " levels");
        }
    }
}
