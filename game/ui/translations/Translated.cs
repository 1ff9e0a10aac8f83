using Zanto.Engine.UI;

namespace ZANTO.Translations;

/// <summary>Gives a label built in code its translation id.</summary>
public static class Translated
{
    public static Label Id(this Label label, string translationId)
    {
        var translator = label.gameObject.AddComponent<TextTranslator>();
        translator.text = label;
        translator.translationId = translationId;
        return label;
    }
}
