using Zanto.Engine.Objects;

namespace Zanto.Engine.Audio;

/// <summary>The ears of the game, usually on the camera; the most recently enabled one hears.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>The listener in use, or null when none is live (then every source sounds flat).</summary>
    public static AudioListener? current => AudioSystem.listeners.Count > 0 ? AudioSystem.listeners[^1] : null;

    /// <summary>The loudness of everything heard, from 0 (silent) to 1; kept within that range.</summary>
    public static float volume
    {
        get => AudioSystem.listenerVolume;
        set => AudioSystem.listenerVolume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    protected override void OnEnable() { AudioSystem.listeners.Remove(this); AudioSystem.listeners.Add(this); }
    protected override void OnDisable() => AudioSystem.listeners.Remove(this);
}
