using Zanto.Engine.Objects;

/// <summary>A stat's level and upgrade as a row of bars, with the next five levels the upgrades may still reach marked after them.</summary>
public class StatsLabelGarage : Behaviour
{
    public GameObject?[] bars = new GameObject?[20], barsOn = new GameObject?[20];

    public void ShowLevel(int level, int upgrade)
    {
        int reached = level + upgrade;
        for (int j = 0; j < bars.Length; j++) bars[j]?.SetActive(j <= reached);
        for (int j = 0; j < barsOn.Length; j++) barsOn[j]?.SetActive(reached < j && j <= level + 5);
    }
}
