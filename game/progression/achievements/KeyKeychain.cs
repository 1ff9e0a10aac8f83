using System.Text;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;

namespace ZANTO.Quests;

/// <summary>
/// A car's key on a car-keys wall: the key chain of an owned car with its logo, a gold tag for a
/// cool variant, and a placeholder tag for a car not owned, with the car's name wrapped on it.
/// </summary>
public class KeyKeychain : Behaviour
{
    public const int LineLetters = 12;
    public const string CoolLine = "\n<color=#FFBF50>COOL</color>";

    public GameObject? placeholder, keychain, keychainCool;
    public Transform? ring;
    public Label? placeholderText;
    public MeshRenderer? logoMaterial;
    public readonly KeySwing swing = new();

    protected override void OnEnable() => swing.Draw();

    public void SetKeyStatus(bool unlocked)
    {
        keychain?.SetActive(unlocked);
        placeholder?.SetActive(!unlocked);
    }

    public void SetKeyName(string name, Texture? logo, bool cool)
    {
        if (placeholderText != null) placeholderText.text = Wrapped(name) + (cool ? CoolLine : "");
        if (logoMaterial?.material is { } material) material.mainTexture = logo;
        keychainCool?.SetActive(cool);
    }

    /// <summary>The name's words on lines of at most twelve letters (spaces not counted); a longer word stands on a line of its own.</summary>
    public static string Wrapped(string name)
    {
        var text = new StringBuilder(name.Length + 4);
        int letters = 0;
        foreach (var word in name.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (letters > 0 && letters + word.Length > LineLetters)
            {
                text.Append('\n');
                letters = 0;
            }
            else if (letters > 0) text.Append(' ');
            text.Append(word);
            letters += word.Length;
        }
        return text.ToString();
    }

    public void Wobble(float positionX, float positionY, float speed) => swing.Wobble(ring, positionX, speed, Time.deltaTime);
}
