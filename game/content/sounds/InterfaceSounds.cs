/*
 * Synthesises the menus' sounds when an instance is created and keeps them in read-only fields.
 * One OneShotMaker makes them all from notes and noise, handing out seeds from 60 upwards in order
 * of creation, so adding or moving a clip changes the seed of those made after it.
 */
using Zanto.Engine.Audio;

namespace ZANTO.Content.Sounds;

/// <summary>The menus' short sounds: buttons, back, the curtain's swipe, toggles, the drive button's engine, coins and level-ups.</summary>
public sealed class InterfaceSounds
{
    public readonly AudioClip click, swipe, back, engine, coins, powerup;
    public readonly AudioClip[] toggle;

    public InterfaceSounds()
    {
        var maker = new OneShotMaker(firstSeed: 60);
        click = maker.Make("ui.click", s =>
        {
            s.Note(1750, 0, 0.02f, Waveform.Triangle, 0.6f, Envelope.Hit with { decay = 0.04f });
            s.Noise(0, 0.006f, 0.3f, Envelope.Hit, 6000, highPass: true);
        }, peak: 0.7f);
        swipe = maker.Make("ui.swipe", s => s.Noise(0, 0.28f, 1f, new Envelope(0.08f, 0.1f, 0.8f, 0.1f), 400, 5000), peak: 0.6f);
        back = maker.Make("ui.back", s =>
        {
            s.Note(Sequencer.Midi(76), 0, 0.05f, Waveform.Sine, 0.5f, Envelope.Pluck);
            s.Note(Sequencer.Midi(71), 0.06f, 0.08f, Waveform.Sine, 0.5f, Envelope.Pluck);
        }, peak: 0.7f);
        engine = maker.Make("ui.engine", s =>
        {
            var rev = new Envelope(0.03f, 0.4f, 0.6f, 0.35f);
            // This tone and the next rise by the same ratio (55 to 130, 110 to 260) with the same
            // vibrato, so they stay an octave apart all the way.
            s.Note(55, 0, 0.9f, Waveform.Saw, 0.4f, rev, glideTo: 130, vibratoDepth: 0.05f, vibratoRate: 28);
            s.Note(110, 0, 0.9f, Waveform.Square, 0.15f, rev, glideTo: 260, vibratoDepth: 0.05f, vibratoRate: 28);
            s.Noise(0, 0.9f, 0.2f, rev, 700);
        }, peak: 0.8f);
        coins = maker.Make("ui.coins", s =>
        {
            float[] notes = [88, 91, 95, 100];
            for (int i = 0; i < notes.Length; i++) s.Note(Sequencer.Midi(notes[i]), i * 0.06f, 0.05f, Waveform.Square, 0.25f, Envelope.Pluck);
        }, peak: 0.7f);
        powerup = maker.Make("ui.powerup", s =>
        {
            float[] notes = [69, 72, 76, 81];
            // Notes start 0.08 s apart; the fourth, at 0.24 s, is held for 0.25 s to close the
            // run.
            for (int i = 0; i < notes.Length; i++) s.Note(Sequencer.Midi(notes[i]), i * 0.08f, i == 3 ? 0.25f : 0.07f, Waveform.Triangle, 0.45f, Envelope.Pluck);
        }, peak: 0.8f);
        // Item1 is the pitch of the first tick, Item2 that of the lower one 0.03 s later.
        toggle = maker.Variants("ui.toggle", [(1400f, 900f), (1600f, 1100f), (1200f, 800f)], (s, v) =>
        {
            s.Note(v.Item1, 0, 0.012f, Waveform.Square, 0.3f, Envelope.Hit);
            s.Note(v.Item2, 0.03f, 0.015f, Waveform.Triangle, 0.45f, Envelope.Hit);
        });
    }
}
