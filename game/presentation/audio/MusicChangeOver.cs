using Zanto.Engine;
using Zanto.Engine.Loop;
using ZANTO.Utilities;
using ZANTO.Utils;

namespace ZANTO.Presentation;

/// <summary>
/// A change-over to the current music layer: near a bar of the layer before it at once, else
/// on the next bar; the new layer starts silent at the old one's place in its bar and rises as
/// the old one falls, then the old one stops. It reads the current layer as it goes, so a second
/// change-over soon after works toward the newest layer too. A spare routine, so a difficulty
/// step's music change allocates nothing.
/// </summary>
public sealed class MusicChangeOver : SpareRoutine<MusicChangeOver>
{
    enum Phase { Begin, WaitBar, Start, Fade, Hold }

    AudioManager? audio;
    Phase phase;
    float beat, t;

    public static MusicChangeOver Of(AudioManager audio)
    {
        var change = Take();
        (change.audio, change.phase) = (audio, Phase.Begin);
        return change;
    }

    float PlaceInBar(AudioManager a) => a.Layer(AudioManager.Previous(a.currentMusic)).time % a.trackNext;

    protected override bool Step()
    {
        var a = audio!;
        switch (phase)
        {
            case Phase.Begin:
                beat = PlaceInBar(a);
                if (beat < 0.1f || a.switchAnytime) goto case Phase.Start;
                phase = Phase.WaitBar;
                return true;
            case Phase.WaitBar:
                // Wait for the previous layer to pass a bar: its place in the bar falls back.
                float now = PlaceInBar(a);
                if (now < beat) phase = Phase.Start;
                beat = now;
                return true;
            case Phase.Start:
                var next = a.Layer(a.currentMusic);
                next.volume = 0;
                next.Play();
                next.time = beat;
                t = 0;
                phase = Phase.Fade;
                goto case Phase.Fade;
            case Phase.Fade:
                t += Time.deltaTime * a.switchSpeed;
                float fade = MathX.Clamp01(t);
                a.Layer(AudioManager.Previous(a.currentMusic)).volume = a.maxVolume * (1 - fade);
                a.Layer(a.currentMusic).volume = a.maxVolume * fade;
                if (t <= 1) return true;
                a.Layer(AudioManager.Previous(a.currentMusic)).Stop();
                phase = Phase.Hold;
                return true;
            default:
                a.Layer(a.currentMusic).volume = a.maxVolume;
                return false;
        }
    }

    protected override void Release() => audio = null;
}
