using Zanto.Engine.UI;

namespace ZANTO.Translations;

/// <summary>Shows a fixed translated text on a label: at start when the table is loaded, and again each time it loads.</summary>
public class TextTranslator : TranslatedBehaviour
{
    public Label? richTextLabel;
    public Label? text;

    /// <summary>The id to show; empty leaves the label's authored text for good.</summary>
    public string translationId = "";

    protected override bool HasTranslation => !string.IsNullOrEmpty(translationId);

    public override void Translate()
    {
        var manager = TranslationsManager.Instance;
        if (manager == null) return;
        var translated = manager.GetTranslation(translationId);
        if (richTextLabel != null) richTextLabel.text = translated;
        if (text != null) text.text = translated;
    }
}
