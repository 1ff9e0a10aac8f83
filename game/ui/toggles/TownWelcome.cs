using Zanto.Engine.Objects;
using Zanto.Engine.UI;

/// <summary>The text of a town's welcome sign: each showing puts up the next name of the list.</summary>
public class TownWelcome : Behaviour
{
    public List<string> townNames = new();
    public int levelIndex;

    protected override void OnEnable()
    {
        var label = GetComponent<Label>();
        if (label != null) label.text = townNames[levelIndex].Replace("<br>", "\n");
        levelIndex = (levelIndex + 1) % townNames.Count;
    }
}
