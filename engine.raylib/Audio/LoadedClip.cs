using System.Runtime.InteropServices;
using Raylib_cs;
using Zanto.Engine.Audio;
using static Raylib_cs.Raylib;

namespace Zanto.Engine.Raylib.Audio;

/// <summary>
/// A clip as the sound device holds it: the WAV bytes in native memory (streams read from them
/// while they play) and a few sound copies for overlapping one-shots.
/// </summary>
internal sealed unsafe class LoadedClip : IDisposable
{
    const int OneShotVoices = 4;

    static ReadOnlySpan<byte> WavType => ".wav\0"u8;

    readonly Sound[] oneShots = new Sound[OneShotVoices];
    int nextOneShot;

    public LoadedClip(AudioClip clip)
    {
        var wav = WavFile.Write(clip.samples, clip.frequency, clip.channels);
        size = wav.Length;
        data = (byte*)NativeMemory.Alloc((nuint)size);
        wav.CopyTo(new Span<byte>(data, size));
        Wave wave;
        fixed (byte* type = WavType) wave = LoadWaveFromMemory((sbyte*)type, data, size);
        oneShots[0] = LoadSoundFromWave(wave);
        UnloadWave(wave);
        for (int i = 1; i < OneShotVoices; i++) oneShots[i] = LoadSoundAlias(oneShots[0]);
    }

    public byte* data { get; private set; }
    public int size { get; }

    /// <summary>A stream of this clip for one source's voice.</summary>
    public Music OpenStream()
    {
        fixed (byte* type = WavType) return LoadMusicStreamFromMemory((sbyte*)type, data, size);
    }

    /// <summary>The next one-shot copy, taking turns so a few can overlap.</summary>
    public Sound NextOneShot()
    {
        var s = oneShots[nextOneShot];
        nextOneShot = (nextOneShot + 1) % OneShotVoices;
        return s;
    }

    public void Dispose()
    {
        if (data == null) return;
        for (int i = 1; i < OneShotVoices; i++) UnloadSoundAlias(oneShots[i]);
        UnloadSound(oneShots[0]);
        NativeMemory.Free(data);
        data = null;
    }
}
