/*
 * Synthesises the run's effects in the constructor and keeps them in read-only fields. One-shots
 * go through one maker, which gives each a sequencer of its own and the next seed; the lists come
 * from Variants, which runs one recipe over a table of tuples. The skid has to loop, so SkidLoop
 * builds its own sequencer with a fixed seed and takes none from the maker. Clip names must
 * differ, because GameSounds.WriteWavs uses them as file names.
 */
using Zanto.Engine.Audio;

namespace ZANTO.Content.Sounds;

/// <summary>The run's effects: a clip for each thing the car hears, and lists where it picks one at random.</summary>
public sealed class RunEffects
{
    public readonly AudioClip level, skid, gas, power, crash, bump, rocket, hit, coins, gameOver, horn, explosion, shutter;
    public readonly AudioClip[] coin, stamps, bollard, brake;

    /// <summary>
    /// Field initialisers run before the constructor body, so the maker is ready for the first
    /// clip. Seeds count up from 40 in the order of the calls, a list taking one per entry;
    /// reordering calls gives clips other seeds.
    /// </summary>
    readonly OneShotMaker maker = new(firstSeed: 40);

    static float M(float note) => Sequencer.Midi(note);

    public RunEffects()
    {
        level = maker.Make("sfx.level", s =>
        {
            float[] notes = [72, 76, 79, 84];
            // The notes climb 0.07 s apart; the fourth, at 0.21 s, is held for 0.3 s together with
            // the noise that starts at 0.2 s.
            for (int i = 0; i < notes.Length; i++) s.Note(M(notes[i]), i * 0.07f, i == 3 ? 0.3f : 0.06f, Waveform.Square, 0.3f, Envelope.Pluck);
            s.Noise(0.2f, 0.35f, 0.15f, new Envelope(0.005f, 0.3f, 0f, 0.1f), 9000, highPass: true);
        });
        skid = SkidLoop();
        gas = maker.Make("sfx.gas", s =>
        {
            // Five rising gulps: the first glides from 260 to 520, the last from 420 to 760. The
            // last starts at 0.36 s and lasts 0.07 s, which leaves room before the two closing
            // notes at 0.5 s.
            for (int i = 0; i < 5; i++) s.Note(260 + 40 * i, i * 0.09f, 0.07f, Waveform.Sine, 0.5f, Envelope.Hit with { decay = 0.08f, sustain = 0.4f }, glideTo: 520 + 60 * i);
            s.Note(M(88), 0.5f, 0.05f, Waveform.Sine, 0.35f, new Envelope(0.002f, 0.5f, 0f, 0.3f));
            s.Note(M(95), 0.5f, 0.05f, Waveform.Sine, 0.15f, new Envelope(0.002f, 0.4f, 0f, 0.3f));
        });
        power = maker.Make("sfx.power", s =>
        {
            s.Note(180, 0, 0.5f, Waveform.Saw, 0.25f, new Envelope(0.02f, 0.2f, 0.8f, 0.15f), glideTo: 900, vibratoDepth: 0.02f, vibratoRate: 14);
            s.Note(360, 0, 0.5f, Waveform.Sine, 0.3f, new Envelope(0.02f, 0.2f, 0.8f, 0.15f), glideTo: 1800);
        });
        crash = maker.Make("sfx.crash", s =>
        {
            s.Noise(0, 0.5f, 1f, new Envelope(0.002f, 0.4f, 0.15f, 0.25f), 5000, 400);
            float[] clang = [523, 787, 1174, 1663];
            // The four pitches are not whole multiples of a common note near them, so they ring
            // like struck metal and don't blend into one tone.
            foreach (var f in clang) s.Note(f, 0.01f, 0.3f, Waveform.Square, 0.06f, new Envelope(0.002f, 0.3f, 0f, 0.2f), vibratoDepth: 0.01f, vibratoRate: 23);
            s.Note(110, 0, 0.2f, Waveform.Sine, 0.7f, Envelope.Hit with { decay = 0.2f }, glideTo: 40);
        });
        bump = maker.Make("sfx.bump", s =>
        {
            s.Note(95, 0, 0.16f, Waveform.Sine, 0.9f, new Envelope(0.002f, 0.15f, 0.1f, 0.08f), glideTo: 45);
            s.Noise(0, 0.05f, 0.4f, Envelope.Hit, 900);
        });
        rocket = maker.Make("sfx.rocket", s =>
        {
            s.Noise(0, 0.9f, 1f, new Envelope(0.15f, 0.3f, 0.7f, 0.35f), 300, 4000);
            s.Note(120, 0, 0.9f, Waveform.Saw, 0.12f, new Envelope(0.1f, 0.3f, 0.6f, 0.3f), glideTo: 420);
        });
        hit = maker.Make("sfx.hit", s =>
        {
            s.Noise(0, 0.12f, 0.9f, new Envelope(0.002f, 0.12f, 0.1f, 0.06f), 2500, 700);
            s.Note(320, 0, 0.12f, Waveform.Triangle, 0.5f, Envelope.Hit with { decay = 0.12f }, glideTo: 140);
        });
        coins = maker.Make("sfx.coins", s =>
        {
            float[] notes = [83, 88, 86, 91];
            for (int i = 0; i < notes.Length; i++) s.Note(M(notes[i]), i * 0.05f, 0.045f, Waveform.Square, 0.25f, Envelope.Pluck);
        });
        gameOver = maker.Make("sfx.gameover", s =>
        {
            float[] notes = [67, 64, 60];
            // The third note starts at 0.44 s; it alone is held long and wavers.
            for (int i = 0; i < notes.Length; i++) s.Note(M(notes[i]), i * 0.22f, i == 2 ? 0.45f : 0.18f, Waveform.Triangle, 0.5f, Envelope.Hold, vibratoDepth: i == 2 ? 0.01f : 0);
        });
        horn = maker.Make("sfx.horn", s =>
        {
            // 466 is about 1.26 times 370, a major third; the square wave doubles the lower tone.
            s.Note(370, 0, 0.45f, Waveform.Saw, 0.25f, Envelope.Hold);
            s.Note(466, 0, 0.45f, Waveform.Saw, 0.2f, Envelope.Hold);
            s.Note(370, 0, 0.45f, Waveform.Square, 0.1f, Envelope.Hold);
        });
        explosion = maker.Make("sfx.explosion", s =>
        {
            s.Noise(0, 1.1f, 1f, new Envelope(0.003f, 0.6f, 0.3f, 0.5f), 2200, 120);
            s.Note(70, 0, 0.5f, Waveform.Sine, 0.8f, new Envelope(0.003f, 0.4f, 0.2f, 0.3f), glideTo: 28);
            s.Noise(0.05f, 0.3f, 0.2f, Envelope.Hit with { decay = 0.3f }, 6000, highPass: true);
        });
        shutter = maker.Make("sfx.shutter", s =>
        {
            s.Noise(0, 0.008f, 0.8f, Envelope.Hit, 5000, highPass: true);
            s.Noise(0.075f, 0.012f, 0.6f, Envelope.Hit, 3500, highPass: true);
            s.Note(1800, 0, 0.01f, Waveform.Triangle, 0.2f, Envelope.Hit);
        });
        // Both items are MIDI notes; the second starts at 0.055 s, just after the first one's 0.05
        // s.
        coin = maker.Variants("sfx.coin", [(83, 88), (84, 91), (86, 93), (88, 95)], (s, v) =>
        {
            s.Note(M(v.Item1), 0, 0.05f, Waveform.Square, 0.25f, Envelope.Pluck);
            s.Note(M(v.Item2), 0.055f, 0.12f, Waveform.Square, 0.25f, Envelope.Pluck);
        });
        stamps = maker.Variants("sfx.stamp", [(90, 2200), (75, 1600)], (s, v) =>
        {
            s.Note(v.Item1, 0, 0.08f, Waveform.Sine, 0.8f, Envelope.Hit with { decay = 0.1f }, glideTo: v.Item1 * 0.6f);
            s.Noise(0, 0.06f, 0.4f, Envelope.Hit, v.Item2);
        });
        // Item1 is the pitch; Item2 scales only the length of the noise, so 0.9 gives 0.027 s.
        bollard = maker.Variants("sfx.bollard", [(420, 0.9f), (370, 0.7f), (480, 1.1f)], (s, v) =>
        {
            s.Note(v.Item1, 0, 0.05f, Waveform.Triangle, 0.7f, Envelope.Hit with { decay = 0.09f }, glideTo: v.Item1 * 0.8f);
            s.Note(v.Item1 * 2.7f, 0, 0.03f, Waveform.Sine, 0.25f, Envelope.Hit);
            s.Noise(0, 0.03f * v.Item2, 0.35f, Envelope.Hit, 1500);
        });
        // Item1 is the pitch and Item2 the length in seconds: the higher the squeal, the shorter
        // it lasts.
        brake = maker.Variants("sfx.brake", [(1250, 0.9f), (1420, 0.8f), (1100, 1f), (1600, 0.7f), (980, 1.1f)], (s, v) =>
        {
            var env = new Envelope(0.03f, 0.2f, 0.7f, 0.25f);
            s.Note(v.Item1, 0, v.Item2, Waveform.Triangle, 0.35f, env, glideTo: v.Item1 * 0.93f, vibratoDepth: 0.012f, vibratoRate: 17);
            // Starts slightly above the octave of the first tone (2512.5 over 1250) and glides
            // onto it (2325 over 1162.5), since 1.86 is twice 0.93.
            s.Note(v.Item1 * 2.01f, 0, v.Item2, Waveform.Sine, 0.12f, env, glideTo: v.Item1 * 1.86f, vibratoDepth: 0.012f, vibratoRate: 17);
            s.Noise(0, v.Item2, 0.25f, env, 3000, highPass: true);
        });
    }

    /// <summary>Tyre hiss with a faint squeal that loops without a seam: its fade-out wraps onto its fade-in.</summary>
    static AudioClip SkidLoop()
    {
        var s = new Sequencer(2f, loop: true, seed: 31);
        // The fade-in and fade-out both take 0.25 s, with full level between. Each layer lasts the
        // whole 2 s, so its fade-out runs past the end and fills the fade-in at the start;
        // changing one time alone would leave the seam uneven.
        var across = new Envelope(0.25f, 0, 1, 0.25f);
        s.Noise(0, 2f, 1f, across, 2600);
        s.Noise(0, 2f, 0.5f, across, 1200, highPass: true);
        s.Note(880, 0, 2f, Waveform.Triangle, 0.05f, across, vibratoDepth: 0.01f, vibratoRate: 6);
        return s.ToClip("sfx.skid", 0.7f);
    }
}
