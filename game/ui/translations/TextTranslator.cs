using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Translations;

/// <summary>Shows a fixed translated text on a label: at start when the table is loaded, and again each time it loads.</summary>
public class TextTranslator : Behaviour
{
    public Label? richTextLabel;
    public Label? text;

    /// <summary>The id to show; empty leaves the label's authored text for good.</summary>
    public string translationId = "";

    TranslationsManager? subscribed;
    TranslationsManager.TranslationsInitialized? translate;

    protected override void Start()
    {
        if (string.IsNullOrEmpty(translationId)) return;
        subscribed = TranslationsManager.Instance;
        if (subscribed == null) return;
        translate ??= Translate;
        subscribed.onTranslationsInitialized += translate;
        if (subscribed.ModelIsInitialized) Translate();
    }

    public void Translate()
    {
        var manager = TranslationsManager.Instance;
        if (manager == null) return;
        var translated = manager.GetTranslation(translationId);
        if (richTextLabel != null) richTextLabel.text = translated;
        if (text != null) text.text = translated;
    }

    protected override void OnDestroy()
    {
        if (subscribed != null && translate != null) subscribed.onTranslationsInitialized -= translate;
    }
}
