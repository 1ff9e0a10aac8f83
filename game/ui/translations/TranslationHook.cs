namespace ZANTO.Translations;

/// <summary>
/// Keeps a component's translate callback on the translation table: called at once when the
/// table is loaded, and again on every load, until released.
/// </summary>
public sealed class TranslationHook
{
    TranslationsManager? subscribed;
    TranslationsManager.TranslationsInitialized? translate;

    public void Subscribe(TranslationsManager.TranslationsInitialized callback)
    {
        Release();
        subscribed = TranslationsManager.Instance;
        if (subscribed == null) return;
        translate = callback;
        subscribed.onTranslationsInitialized += translate;
        if (subscribed.ModelIsInitialized) translate();
    }

    public void Release()
    {
        if (subscribed != null && translate != null) subscribed.onTranslationsInitialized -= translate;
        subscribed = null;
        translate = null;
    }
}
