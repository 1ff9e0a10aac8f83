using Zanto.Engine.Objects;
using Zanto.Engine.UI;

/// <summary>A mock-up of the season pass holding its layout values; nothing in the game reads it.</summary>
public class FakeSeasonPass : Behaviour
{
    public int levelsInSeason = 30;
    public int basePoints = 200;
    public int bolts;
    public List<int> levelPoints = new();
    public int endgameBoltsPerLevel;
    public List<SeasonPassReward> freeRewards = new(), premiumRewards = new();
    public Slider? progressBar;
    public Label? progressText, levelText;
    public Button? addBoltsButton, addMoreBoltsButton;
    public GameObject? infoPanel;
    public bool modelCorrect;
}
