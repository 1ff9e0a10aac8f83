using Zanto.Engine.Audio;
using Zanto.Engine.Objects;

/// <summary>Plays its object's sound from the start each time the object is shown: a speaker post's announcement.</summary>
public class SoundWhenShown : Behaviour
{
    AudioSource? source;

    protected override void Awake() => source = GetComponent<AudioSource>();

    protected override void OnEnable()
    {
        if (source == null) return;
        source.Stop();
        source.Play();
    }
}
