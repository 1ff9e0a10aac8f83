/*
 * Switches the voice captions on or off through the static SubtitleManager.subtitlesOn, which the
 * label shows and the store keeps as 1 or 0.
 */
using Zanto.Engine.UI;
using ZANTO.Translations;
namespace ZANTO.Presentation;

/// <summary>The captions button: the next voice line asked for follows it.</summary>
public class SubsToggle : TranslatedSetting
{
    public Label? subTxt;
    public string subtitlesOnText = "on", subtitlesOffText = "off";
    public const string SubtitlesOnTextId = "settings.subtitles.on", SubtitlesOffTextId = "settings.subtitles.off";

    protected override void Translate(TranslationsManager translations)
    {
        subtitlesOnText = translations.GetTranslation(SubtitlesOnTextId);
        subtitlesOffText = translations.GetTranslation(SubtitlesOffTextId);
    }

    /// <summary>
    /// With nothing stored the captions are on. The stored choice also replaces a false that
    /// SubtitleManager set for a silent car, since that one is not saved.
    /// </summary>
    protected override void ReadSetting() => SubtitleManager.subtitlesOn = CloudSave.GetInt(SubtitleManager.SubtitlesOnKey, 1) == 1;

    public override void ShowState()
    {
        if (subTxt != null) subTxt.text = SubtitleManager.subtitlesOn ? subtitlesOnText : subtitlesOffText;
    }

    public void ToggleSubs()
    {
        SubtitleManager.subtitlesOn = !SubtitleManager.subtitlesOn;
        ShowState();
        CloudSave.SetInt(SubtitleManager.SubtitlesOnKey, SubtitleManager.subtitlesOn ? 1 : 0, false);
    }
}
