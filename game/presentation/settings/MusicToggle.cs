using Zanto.Engine.UI;
using ZANTO.Translations;
namespace ZANTO.Presentation;

/// <summary>The music button: switches the menu music at once and the run music from the next run.</summary>
public class MusicToggle : TranslatedSetting
{
    public Label? musicTxt;
    public string musicOnText = "on", musicOffText = "off";
    public const string MusicOnTextId = "settings.music.on", MusicOffTextId = "settings.music.off";

    protected override void Translate(TranslationsManager translations)
    {
        musicOnText = translations.GetTranslation(MusicOnTextId);
        musicOffText = translations.GetTranslation(MusicOffTextId);
    }

    public override void ShowState()
    {
        // Off while the sound is off, whatever the music setting.
        if (musicTxt != null) musicTxt.text = AudioManager.musicOn && AudioGlobal.soundOn ? musicOnText : musicOffText;
    }

    public void ToggleMusic()
    {
        AudioManager.musicOn = !AudioManager.musicOn;
        ShowState();
        CloudSave.SetInt(AudioGlobal.MusicOnKey, AudioManager.musicOn ? 1 : 0, false);
        AudioGlobal.Instance?.ToggleMusic(AudioManager.musicOn);
    }
}
