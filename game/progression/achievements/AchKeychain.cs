using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Quests;

/// <summary>
/// One achievement on the key wall: a key chain with its name once the achievement is done, a
/// placeholder tag with its name (or "???" while it is secret) and its progress until then, and a
/// highlight for the selection.
/// </summary>
public class AchKeychain : Behaviour
{
    public const string Hidden = "???";

    public GameObject? placeholder, keychain, placeholderActive, keychainActive;
    public Transform? ring;
    public Label? keychainText, placeholderText, placeholderProgress;
    public string achName = "", achDescr = "";
    public readonly KeySwing swing = new();

    protected override void OnEnable() => swing.Draw();

    /// <summary>Shows the achievement: its name, or "???" on the placeholder and in the box while hidden, and its per cent (-1: none).</summary>
    public void SetAchievement(string name, bool hidden, int progress, string description)
    {
        if (keychainText != null) keychainText.text = name;
        achName = hidden ? Hidden : name;
        achDescr = hidden ? Hidden : description;
        if (placeholderText != null) placeholderText.text = achName;
        if (placeholderProgress != null) placeholderProgress.text = progress == -1 ? "" : progress + "%";
    }

    /// <summary>A done achievement hangs as its key chain, any other as its placeholder.</summary>
    public void SetAchievementStatus(bool unlocked)
    {
        keychain?.SetActive(unlocked);
        placeholder?.SetActive(!unlocked);
    }

    public void SetAchActive(bool active)
    {
        keychainActive?.SetActive(active);
        placeholderActive?.SetActive(active);
    }

    /// <summary>The name for the box, on one line.</summary>
    public string GetName() => OneLine(achName);

    public string GetDescription() => OneLine(achDescr);

    public void Wobble(float positionX, float positionY, float speed) => swing.Wobble(ring, positionX, speed, Time.deltaTime);

    static string OneLine(string text) => text.Replace("\r\n", " ").Replace('\n', ' ').Replace('\r', ' ');
}
