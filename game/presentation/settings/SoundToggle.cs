using Zanto.Engine.UI;
using ZANTO.Translations;

namespace ZANTO.Presentation;

/// <summary>The sound button: the master switch, which also dims the music button while sound is off.</summary>
public class SoundToggle : TranslatedSetting
{
    public Label? soundTxt;

    /// <summary>The music button's group and label, which follow the sound.</summary>
    public CanvasGroup? musicCG;
    public Label? musicTxt;

    /// <summary>The music button, whose own words its label shows.</summary>
    public MusicToggle? music;

    public string soundOnText = "on", soundOffText = "off";
    public const string SoundOnTextId = "settings.sounds.on", SoundOffTextId = "settings.sounds.off";

    protected override void Translate(TranslationsManager translations)
    {
        soundOnText = translations.GetTranslation(SoundOnTextId);
        soundOffText = translations.GetTranslation(SoundOffTextId);
    }

    public override void ShowState()
    {
        bool on = AudioGlobal.soundOn;
        if (soundTxt != null) soundTxt.text = on ? soundOnText : soundOffText;
        // The music label keeps the music button's words, "off" while the sound is off.
        if (music != null) music.ShowState();
        else if (musicTxt != null) musicTxt.text = on && AudioManager.musicOn ? soundOnText : soundOffText;
        if (musicCG != null)
        {
            musicCG.alpha = on ? 1 : 0.5f;
            musicCG.interactable = on;
        }
    }

    public void ToggleSound()
    {
        AudioGlobal.ToggleSound();
        ShowState();
    }
}
