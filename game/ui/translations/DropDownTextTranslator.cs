using Zanto.Engine.UI;
using ZANTO.Translations;

/// <summary>Translates a dropdown's option texts by the pairs of authored text and translation id.</summary>
public class DropDownTextTranslator : TranslatedBehaviour
{
    public Dropdown? dropdown;
    public List<TextKeyPair> textKeyPairs = new();

    /// <summary>
    /// Replaces each option whose text is a pair's authored text by that pair's translation; an
    /// option that matches no pair keeps its text. The caption is left as it is.
    /// </summary>
    public override void Translate()
    {
        var manager = TranslationsManager.Instance;
        if (manager == null || dropdown == null) return;
        foreach (var option in dropdown.options)
        {
            var pair = textKeyPairs.Find(p => string.Equals(p.text, option.text, StringComparison.Ordinal));
            if (pair != null) option.text = manager.GetTranslation(pair.key);
        }
    }
}
