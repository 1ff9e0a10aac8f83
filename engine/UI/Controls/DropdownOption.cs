namespace Zanto.Engine.UI;

/// <summary>One choice of a dropdown: the text its row and, once picked, its caption show.</summary>
public sealed class DropdownOption
{
    public string text { get; set; }

    public DropdownOption(string text = "") => this.text = text;
}
