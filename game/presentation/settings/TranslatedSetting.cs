using Zanto.Engine.Objects;
using ZANTO.Translations;

namespace ZANTO.Presentation;

/// <summary>
/// Base of the settings buttons: before the first frame it takes its words from the translation
/// table (at once when loaded, again whenever it loads) and shows its state; the built-in
/// English words stand until then.
/// </summary>
public abstract class TranslatedSetting : Behaviour
{
    TranslationsManager? subscribed;

    protected override void Start()
    {
        subscribed = TranslationsManager.Instance;
        if (subscribed != null)
        {
            subscribed.onTranslationsInitialized += OnTranslations;
            if (subscribed.ModelIsInitialized) OnTranslations();
        }
        ReadSetting();
        ShowState();
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.onTranslationsInitialized -= OnTranslations;
    }

    void OnTranslations() => Translate(subscribed!);

    /// <summary>Takes the translated words; the label picks them up at the next change.</summary>
    protected abstract void Translate(TranslationsManager translations);

    /// <summary>Reads the stored setting before the first frame; most buttons show a state others loaded.</summary>
    protected virtual void ReadSetting() { }

    public abstract void ShowState();
}
