using System.Text.Json.Serialization;
using ZANTO.Data;

namespace Model;

public partial class CardsModel
{
    /// <summary>One car of the cards document: display name, rarity letter and home location.</summary>
    public class BasicCardModel
    {
        public int id;
        public string name = "";
        public string rarity = "";
        public int locationId;

        [JsonIgnore] public CardRarity cardRarity;
    }
}
