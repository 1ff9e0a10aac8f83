using Zanto.Engine.Audio;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;

/// <summary>
/// The square screen of a showcase scene: 1080 × 1080 full screen at 60 frames a second while
/// the scene lasts. Leaving the scene gives the window, the frame cap and the listener's
/// volume back as they were.
/// </summary>
public class ShowcaseScreen : Behaviour
{
    public const int Side = 1080, Rate = 60;

    int width, height, rate;
    bool full;
    float volume;

    protected override void Awake()
    {
        (width, height, full, rate, volume) = (Screen.width, Screen.height, Screen.fullScreen, Application.targetFrameRate, AudioListener.volume);
        Screen.SetResolution(Side, Side, true);
        Application.targetFrameRate = Rate;
    }

    // A showcase may end faded out: the next scene must not start silent.
    protected override void OnDestroy()
    {
        Screen.SetResolution(width, height, full);
        Application.targetFrameRate = rate;
        AudioListener.volume = volume;
    }
}
