using System.Text.Json.Serialization;
using ZANTO.SeasonPass;

namespace Model;

public partial class SeasonPassQuestsModel
{
    /// <summary>One season-pass quest: what is counted, where and with which car, and its tier once read.</summary>
    public class SeasonQuestModel
    {
        public string id = "";
        public int targetValue;
        public string mode = "";
        public string loc = "";
        public int car;
        public int isEnabled;
        public int uniqueId;

        [JsonIgnore] public Tier Tier { get; private set; }
        [JsonIgnore] public Category Category { get; private set; }
        [JsonIgnore] public bool IsPremium { get; private set; }

        public void Setup(Tier tier, Category category)
        {
            Tier = tier;
            Category = category;
            IsPremium = tier is Tier.TIER3_PREMIUM or Tier.TIER4_PREMIUM;
        }
    }

    /// <summary>The daily quests.</summary>
    public class DailyQuestsModel
    {
        public SeasonQuestModel[] daily = Array.Empty<SeasonQuestModel>();
    }

    /// <summary>The weekly quests of one tier.</summary>
    public class TieredQuestsModel
    {
        public SeasonQuestModel[] generic = Array.Empty<SeasonQuestModel>();
        public SeasonQuestModel[] precise = Array.Empty<SeasonQuestModel>();
    }

    /// <summary>The descriptions of the quests by quest id.</summary>
    public class QuestDescriptionsModel
    {
        public QuestDescription[] descriptions = Array.Empty<QuestDescription>();
    }

    public class QuestDescription
    {
        public string id = "";
        public string description = "";
    }
}
