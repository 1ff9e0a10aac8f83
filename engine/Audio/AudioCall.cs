namespace Zanto.Engine.Audio;

/// <summary>One call the silent backend received, for tests to read.</summary>
public readonly record struct AudioCall(AudioCallKind kind, AudioSource source, AudioClip? clip, float seconds, AudioMix mix)
{
    public override string ToString() => kind + " " + source.name + (clip != null ? " " + clip.name : "");
}
