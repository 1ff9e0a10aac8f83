using Model;
using ZANTO.Data;

namespace ZANTO.Translations;

/// <summary>Owns the current language and answers the look-ups of translated texts by id.</summary>
public class TranslationsManager : KeptSingleton<TranslationsManager>
{
    public delegate void TranslationsInitialized();

    public Language CurrentLanguage { get; private set; } = Language.EN;

    public bool ModelIsInitialized { get; private set; }

    public event TranslationsInitialized? onTranslationsInitialized;

    /// <summary>The id's text in the current language (never null); an id without entry gives itself.</summary>
    public string GetTranslation(string translationId) =>
        ModelManager.Instance?.translationsModel.translations.TryGetValue(translationId, out var entry) == true
            ? entry!.GetTranslation(CurrentLanguage)
            : translationId;

    /// <summary>Called by the translations document once its table is complete.</summary>
    public void NotifyTranslationsInitialized()
    {
        ModelIsInitialized = true;
        onTranslationsInitialized?.Invoke();
    }
}
