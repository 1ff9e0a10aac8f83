using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.Translations;
namespace ZANTO.UI;

/// <summary>The graphics button: low, normal and high in turn, applied at once and stored on the device.</summary>
public class QualityToggle : ZANTO.Presentation.TranslatedSetting
{
    public const string GraphicsKey = "graphicSettings";

    public Button? button;
    public Label? graphTxt;
    public int currentSetting = 1;

    /// <summary>The render quality levels each setting selects.</summary>
    public int lowGraphics = QualitySettings.Low, defaultGraphics = QualitySettings.Normal, highGraphics = QualitySettings.High;

    public string qualityLowText = "low", qualityNormalText = "normal", qualityHighText = "high";
    public const string QualityLowTextId = "settings.quality.low", QualityNormalTextId = "settings.quality.normal", QualityHighTextId = "settings.quality.high";

    protected override void Start()
    {
        button ??= GetComponent<Button>();
        button?.onClick.AddListener(ToggleGraphics);
        base.Start();
    }

    protected override void Translate(TranslationsManager translations)
    {
        qualityLowText = translations.GetTranslation(QualityLowTextId);
        qualityNormalText = translations.GetTranslation(QualityNormalTextId);
        qualityHighText = translations.GetTranslation(QualityHighTextId);
    }

    protected override void ReadSetting() => currentSetting = CloudSave.GetInt(GraphicsKey, 1);

    /// <summary>Selects the pipeline of the current setting and shows its word; any value but 0 and 2 is normal.</summary>
    public override void ShowState()
    {
        QualitySettings.SetQualityLevel(currentSetting switch { 0 => lowGraphics, 2 => highGraphics, _ => defaultGraphics });
        if (graphTxt != null) graphTxt.text = currentSetting switch { 0 => qualityLowText, 2 => qualityHighText, _ => qualityNormalText };
    }

    public void ToggleGraphics()
    {
        currentSetting = currentSetting is >= 0 and < 2 ? currentSetting + 1 : 0;
        CloudSave.SetInt(GraphicsKey, currentSetting, false);
        ObjectSearch.FindFirst<RTSize>(includeInactive: false)?.ChangeQuality();
        ShowState();
    }
}
