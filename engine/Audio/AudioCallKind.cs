namespace Zanto.Engine.Audio;

/// <summary>Which backend call a <see cref="AudioCall"/> records.</summary>
public enum AudioCallKind { Play, Stop, Pause, Resume, Seek, SetMix, PlayOneShot, Release }
