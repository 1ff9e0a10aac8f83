using Zanto.Engine.Audio;

namespace ZANTO.Content.Sounds;

/// <summary>Makes one-shot clips from sequences, each with a seed of its own in the order they are made.</summary>
public sealed class OneShotMaker(int firstSeed)
{
    /// <summary>Room for the longest one-shot; each clip ends where its sound dies away.</summary>
    const float Room = 3f;

    int seed = firstSeed;

    public AudioClip Make(string name, Action<Sequencer> write, float peak = 0.9f)
    {
        var s = new Sequencer(Room, seed: seed++);
        write(s);
        return s.ToClip(name, peak);
    }

    /// <summary>One clip per variant, named after the list with its index.</summary>
    public AudioClip[] Variants<T>(string name, T[] variants, Action<Sequencer, T> write)
    {
        var clips = new AudioClip[variants.Length];
        for (int i = 0; i < variants.Length; i++)
        {
            var v = variants[i];
            clips[i] = Make(name + "." + i, s => write(s, v));
        }
        return clips;
    }
}
