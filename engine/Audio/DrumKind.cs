namespace Zanto.Engine.Audio;

/// <summary>The drum voices a <see cref="Sequencer"/> makes from tones and noise.</summary>
public enum DrumKind { Kick, Snare, HiHat, Clap }
