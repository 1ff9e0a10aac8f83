namespace Model;

public partial class AchievementsModel
{
    /// <summary>One achievement: its first target, how the target grows per level, and its description.</summary>
    public class AchievementModel
    {
        public bool customIncrement;
        public int levelIncrement;
        public bool isEnabled;
        public int reward;
        public string description = "";
        public int targetValue;
    }
}
