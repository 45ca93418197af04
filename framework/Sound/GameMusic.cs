/*
 * Builds each track as one flat list of notes timed in seconds, which Render mixes into a looping
 * clip. Both methods work alike: a pass over the chord table adds the accompaniment bar by bar,
 * then a second pass lays the tune over it. The two tables share only the beat length, so they
 * must cover the same 32 beats. GameSounds puts both methods in its recipe table, and neither
 * keeps state between calls.
 */
using Engine.Audio;
using static Engine.Audio.SoundSynth;

namespace BF;

/// <summary>
/// The two music loops: eight bars each, a soft pad, bass, arpeggio and a simple tune, rendered
/// as seamless loops. The title is calm; the in-game loop moves a little more without getting busy.
/// </summary>
internal static class GameMusic
{
    public static AudioClip Title(string name)
    {
        // Seconds per beat at 96 beats a minute, 0.625. The .0 matters: integer division would
        // give 0 and collapse every time to zero.
        const double beat = 60 / 96.0;
        // One row per four-beat bar: the bass note first, then the three tones that pad and
        // arpeggio share.
        string[][] chords =
        [
            ["C3", "E4", "G4", "C5"], ["A2", "E4", "A4", "C5"], ["F2", "F4", "A4", "C5"], ["G2", "D4", "G4", "B4"],
            ["C3", "E4", "G4", "C5"], ["A2", "E4", "A4", "C5"], ["F2", "F4", "A4", "C5"], ["G2", "D4", "G4", "B4"],
        ];
        (double Beat, string Note, double Beats)[] tune =
        [
            (0, "E5", 1), (1, "G5", 1), (2, "A5", 1), (3, "G5", 1),
            (4, "E5", 2), (6, "C5", 2),
            (8, "D5", 1), (9, "E5", 1), (10, "A5", 1), (11, "G5", 1),
            (12, "D5", 3),
            (16, "E5", 1), (17, "G5", 1), (18, "C6", 1), (19, "B5", 1),
            (20, "A5", 2), (22, "E5", 2),
            (24, "F5", 1), (25, "A5", 1), (26, "G5", 1), (27, "E5", 1),
            (28, "D5", 2), (30, "G4", 1),
        ];
        var notes = new List<SynthNote>();
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var t0 = bar * 4 * beat;
            var chord = chords[bar];
            for (var i = 1; i < chord.Length; i++)
                notes.Add(new(t0, Pitch(chord[i]), 4 * beat, 0.07f, SynthWave.Triangle, Attack: 0.25, Decay: 3.0));
            notes.Add(new(t0, Pitch(chord[0]), 1.8 * beat, 0.3f, SynthWave.Sine, Attack: 0.01, Decay: 0.8));
            notes.Add(new(t0 + 2 * beat, Pitch(chord[0]), 1.8 * beat, 0.25f, SynthWave.Sine, Attack: 0.01, Decay: 0.8));
            // Eight half-beat steps per bar; the index runs 1, 2, 3, 1, 2, 3, 1, 2, skipping the
            // bass, and doubling the frequency lifts each tone an octave.
            for (var e = 0; e < 8; e++)
                notes.Add(new(t0 + e * beat / 2, Pitch(chord[1 + e % 3]) * 2, 0.4 * beat, 0.05f, SynthWave.Pluck, Decay: 0.15));
        }
        // Tune positions count from the start of the loop, not the bar: (22, "E5", 2) starts at
        // 13.75 s and lasts 1.125 s.
        foreach (var (at, note, beats) in tune)
            notes.Add(new(at * beat, Pitch(note), beats * beat * 0.9, 0.22f, SynthWave.Pluck, Attack: 0.006, Decay: 0.45));
        // 8 bars of 4 beats, 20 s; adding or removing a chord row means changing this 32 too.
        return Render(name, 32 * beat, notes, loop: true, peak: 0.6f);
    }

    public static AudioClip InGame(string name)
    {
        const double beat = 60 / 112.0;
        string[][] chords =
        [
            ["A2", "E4", "A4", "C5"], ["F2", "F4", "A4", "C5"], ["C3", "E4", "G4", "C5"], ["G2", "D4", "G4", "B4"],
            ["A2", "E4", "A4", "C5"], ["F2", "F4", "A4", "C5"], ["C3", "E4", "G4", "C5"], ["G2", "D4", "G4", "B4"],
        ];
        (double Beat, string Note, double Beats)[] tune =
        [
            (0, "A4", 1.5), (1.5, "C5", 0.5), (2, "E5", 2),
            (4, "A4", 1), (5, "C5", 1), (6, "F5", 2),
            (8, "E5", 1.5), (9.5, "D5", 0.5), (10, "C5", 2),
            (12, "B4", 1), (13, "D5", 1), (14, "G5", 2),
            (16, "A5", 1.5), (17.5, "G5", 0.5), (18, "E5", 2),
            (20, "F5", 1), (21, "E5", 1), (22, "C5", 2),
            (24, "E5", 1), (25, "G5", 1), (26, "C6", 1), (27, "G5", 1),
            (28, "D5", 2), (30, "B4", 2),
        ];
        var notes = new List<SynthNote>();
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var t0 = bar * 4 * beat;
            var chord = chords[bar];
            for (var i = 1; i < chord.Length; i++)
                notes.Add(new(t0, Pitch(chord[i]), 4 * beat, 0.05f, SynthWave.Triangle, Attack: 0.2, Decay: 3.0));
            for (var e = 0; e < 8; e++)
            {
                var at = t0 + e * beat / 2;
                // Even steps fall on the beat and are louder, which gives the bass its pulse.
                notes.Add(new(at, Pitch(chord[0]), 0.4 * beat, e % 2 == 0 ? 0.3f : 0.2f, SynthWave.SoftSquare, Decay: 0.12, LowPassHz: 700));
                // Stepping by two reorders the tones to 1, 3, 2, 1, 3, 2, 1, 3.
                notes.Add(new(at, Pitch(chord[1 + (e * 2) % 3]) * 2, 0.3 * beat, 0.045f, SynthWave.Pluck, Decay: 0.1));
                // Noise ticks fall only between beats; their length is in plain seconds, so tempo
                // does not stretch them.
                if (e % 2 == 1) notes.Add(new(at, 1, 0.05, 0.04f, SynthWave.Noise, Attack: 0.001, Decay: 0.015, LowPassHz: 7000));
            }
        }
        foreach (var (at, note, beats) in tune)
            notes.Add(new(at * beat, Pitch(note), beats * beat * 0.85, 0.2f, SynthWave.Pluck, Attack: 0.006, Decay: 0.35));
        // The same 32 beats last about 17.1 s at this tempo.
        return Render(name, 32 * beat, notes, loop: true, peak: 0.6f);
    }
}
