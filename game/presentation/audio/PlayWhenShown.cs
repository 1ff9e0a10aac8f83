using Zanto.Engine.Audio;
using Zanto.Engine.Objects;

/// <summary>Plays its object's sound each time the object is shown.</summary>
public class PlayWhenShown : Behaviour
{
    protected override void OnEnable() => GetComponent<AudioSource>()?.Play();
}
