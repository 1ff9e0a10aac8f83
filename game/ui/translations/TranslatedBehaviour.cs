using Zanto.Engine.Objects;

namespace ZANTO.Translations;

/// <summary>Base of the components that put translated texts on controls: at start when the table is loaded, and again each time it loads.</summary>
public abstract class TranslatedBehaviour : Behaviour
{
    TranslationsManager? subscribed;
    TranslationsManager.TranslationsInitialized? translate;

    /// <summary>Whether the component has anything to translate; one that has not never subscribes.</summary>
    protected virtual bool HasTranslation => true;

    protected override void Start()
    {
        if (!HasTranslation) return;
        subscribed = TranslationsManager.Instance;
        if (subscribed == null) return;
        translate ??= Translate;
        subscribed.onTranslationsInitialized += translate;
        if (subscribed.ModelIsInitialized) Translate();
    }

    public abstract void Translate();

    protected override void OnDestroy()
    {
        if (subscribed != null && translate != null) subscribed.onTranslationsInitialized -= translate;
    }
}
