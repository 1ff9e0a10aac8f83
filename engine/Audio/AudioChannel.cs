namespace Zanto.Engine.Audio;

/// <summary>The volume group a source belongs to.</summary>
public enum AudioChannel { Sfx, Music }
