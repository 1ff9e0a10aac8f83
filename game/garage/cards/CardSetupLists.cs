using System.Text;
using Zanto.Engine.Diagnostics;

namespace ZANTO.Garage;

/// <summary>The authored list of every card, ordered by car id from 0 with no gaps.</summary>
public class CardSetupLists
{
    public List<CardSetup> cardSetups = new();

    /// <summary>Logs one error-level message listing each card: name, rarity, number of looks and the looks' run models.</summary>
    public void DebugList()
    {
        var text = new StringBuilder();
        foreach (var card in cardSetups)
        {
            var looks = card.carSetup.carCoolnesses;
            var models = new List<string>(looks.Count);
            foreach (var look in looks) models.Add(look.carGamePrefab);
            text.AppendFormat(System.Globalization.CultureInfo.InvariantCulture, "\n{0};{1};{2};[{3}]",
                card.carSetup.carName, card.cardRarity, looks.Count, string.Join(", ", models));
        }
        Log.Error(text.ToString());
    }

    // Authoring steps of the card assets; the game's content is built in code, so they have nothing to do.
    public void OnValidate() { }
    public void ForceUpdateLists() { }
    public void CreateAssets() { }
    public void CreateBaseCoolnesses() { }
}
