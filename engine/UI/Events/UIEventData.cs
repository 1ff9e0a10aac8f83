namespace Zanto.Engine.UI;

/// <summary>What an event was about: set <see cref="used"/> to stop it going further.</summary>
public class UIEventData
{
    public bool used { get; set; }
    public void Use() => used = true;
}
