using Model;
using ZANTO.Utils;

namespace ZANTO.Translations;
/// <summary>
/// Owns the language, chosen once at start from the key store, and answers the look-ups of
/// translated texts by id; labels wait for <see cref="onTranslationsInitialized"/> to translate.
/// </summary>
public class TranslationsManager : KeptSingleton<TranslationsManager>
{
    public const string LanguageKey = "language";
    public const string DefaultLanguage = "en";

    public delegate void TranslationsInitialized();

    public Language CurrentLanguage { get; private set; } = Language.EN;

    public bool ModelIsInitialized { get; private set; }

    public event TranslationsInitialized? onTranslationsInitialized;

    protected override void Start()
    {
        if (IsInstance) LoadLanguage();
    }

    /// <summary>Reads the stored language; a value that names no language is replaced by "EN".</summary>
    public void LoadLanguage()
    {
        var stored = CloudSave.GetString(LanguageKey, DefaultLanguage);
        if (Enum.TryParse<Language>(stored.Trim(), ignoreCase: true, out var language)) CurrentLanguage = language;
        else SaveLanguage();
    }

    /// <summary>Writes "EN" as the language, also to the cloud-synced copy.</summary>
    public void SaveLanguage() => CloudSave.SetString(LanguageKey, "EN", true);

    /// <summary>
    /// The id's text in the current language, never null: callers run replacements on it. An id
    /// without entry gives itself; an entry without the language's text gives "".
    /// </summary>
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
