using ZANTO.Content.Data;

namespace ZANTO.Translations;

/// <summary>A text by its id: the loaded translation, else the game's own English words, so a dialog never shows a bare id.</summary>
public static class GameTexts
{
    public static string Of(string id) =>
        TranslationsManager.Instance?.GetTranslation(id) is { } text && text != id ? text : BuiltInEnglish.Of(id);
}
