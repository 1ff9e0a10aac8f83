using Zanto.Engine.Objects;

/// <summary>A level shown as a row of bars: one more bar every second level from level 3.</summary>
public class StatsLabel : Behaviour
{
    public GameObject?[] bars = new GameObject?[9];

    public void ShowLevel(int level)
    {
        for (int i = 0; i < bars.Length; i++) bars[i]?.SetActive(level >= 2 * i + 3);
    }
}
