using Roads;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Translations;
/// <summary>The settings button that switches the road's direction indicators on and off.</summary>
public class IndiToggle : Behaviour
{
    public Label? indiTxt;
    public string indicatorOnText = "on";
    public string indicatorOnTextID = "settings.indicators.on";
    public string indicatorOffText = "off";
    public string indicatorOffTextID = "settings.indicators.off";

    TranslationsManager? subscribed;

    protected override void Start()
    {
        subscribed = TranslationsManager.Instance;
        if (subscribed != null)
        {
            subscribed.onTranslationsInitialized += Translate;
            if (subscribed.ModelIsInitialized) Translate();
        }
        RoadIndicators.indicatorsOn = CloudSave.GetInt(RoadIndicators.IndicatorsOnKey, 1) == 1;
        ShowState();
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.onTranslationsInitialized -= Translate;
    }

    /// <summary>Takes the translated words; the label shows them from the next start or toggle on.</summary>
    public void Translate()
    {
        var translations = TranslationsManager.Instance;
        if (translations == null) return;
        indicatorOffText = translations.GetTranslation(indicatorOffTextID);
        indicatorOnText = translations.GetTranslation(indicatorOnTextID);
    }

    /// <summary>The button's click: flips the setting, shows it and stores it on this device.</summary>
    public void ToggleIndi()
    {
        RoadIndicators.indicatorsOn = !RoadIndicators.indicatorsOn;
        ShowState();
        CloudSave.SetInt(RoadIndicators.IndicatorsOnKey, RoadIndicators.indicatorsOn ? 1 : 0, false);
    }

    void ShowState()
    {
        if (indiTxt != null) indiTxt.text = RoadIndicators.indicatorsOn ? indicatorOnText : indicatorOffText;
    }
}
