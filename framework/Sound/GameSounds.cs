using Engine.Audio;
using static Engine.Audio.SoundSynth;

namespace BF;

/// <summary>
/// The game's sounds, by the names it plays them, synthesised in code: one group per name, music looping on
/// "BusBgm", announcements on "BusVoice", everything else on "BusEffect". The effects are short, soft and in one
/// key (C major), so sounds that follow each other quickly never clash. Music is in <see cref="GameMusic"/>.
/// The app hands <see cref="CreateBank"/> to the host; a world without a sound device gets the same names, silent.
/// </summary>
public static class GameSounds
{
    public const string BusBgm = "BusBgm";
    public const string BusEffect = "BusEffect";
    public const string BusVoice = "BusVoice";

    private static readonly IReadOnlyList<SoundRecipe> s_recipes =
    [
        new("bgm_title", BusBgm, true, SoundClipOrder.Random, [GameMusic.Title], 0.8f),
        new("bgm_ingame", BusBgm, true, SoundClipOrder.Random, [GameMusic.InGame], 0.7f),
        // Two close pitches taken in turn, so a run of taps does not sound mechanical.
        new("button_click", BusEffect, false, SoundClipOrder.RoundRobin, [n => Blip(n, 880), n => Blip(n, 932)], 0.8f),
        new("ready", BusVoice, false, SoundClipOrder.Random, [Countdown]),
        new("go", BusVoice, false, SoundClipOrder.Random, [Go]),
        new("timesup", BusVoice, false, SoundClipOrder.Random, [TimesUp]),
        new("gameover", BusEffect, false, SoundClipOrder.Random, [GameOver]),
        new("complete", BusEffect, false, SoundClipOrder.Random, [Complete]),
        new("number_normalcy", BusEffect, false, SoundClipOrder.Random, [Tick], 0.8f),
        new("number_error", BusEffect, false, SoundClipOrder.Random, [n => Buzz(n, 1)], 0.8f),
        new("erase_click", BusEffect, false, SoundClipOrder.Random, [Erase], 0.8f),
        new("enter_click", BusEffect, false, SoundClipOrder.Random, [Rise]),
        new("enter_error", BusEffect, false, SoundClipOrder.Random, [n => Buzz(n, 2)]),
        new("enter_clear", BusEffect, false, SoundClipOrder.Random, [Arpeggio]),
        new("time_alarm", BusEffect, false, SoundClipOrder.Random, [Alarm], 0.9f),
        new("result_score", BusEffect, false, SoundClipOrder.Random, [Ding], 0.8f),
        new("result_list", BusEffect, false, SoundClipOrder.Random, [Whoosh], 0.7f),
    ];

    /// <summary>
    /// The game's sounds and music, each mixed when its samples are first asked for (a few milliseconds of work each, more
    /// for the music): a host with a sound device makes them all at once (<see cref="SoundBank.MakeAll"/>), a silent one never.
    /// </summary>
    public static SoundBank CreateBank()
    {
        var bank = new SoundBank().AddBus(BusBgm).AddBus(BusEffect).AddBus(BusVoice);
        foreach (var recipe in s_recipes) bank.Add(recipe.Make());
        return bank;
    }

    /// <summary>Soft sine blip with a fast decay.</summary>
    private static AudioClip Blip(string name, double hz) => Render(name, 0.09,
    [
        new(0, hz, 0.07, 0.8f, SynthWave.Sine, Decay: 0.022, EndFrequency: hz * 0.94),
        new(0, hz * 2, 0.03, 0.12f, SynthWave.Sine, Decay: 0.01),
    ]);

    /// <summary>A digit key: a short, woody tick.</summary>
    private static AudioClip Tick(string name) => Render(name, 0.1,
    [
        new(0, Pitch("E5"), 0.08, 0.7f, SynthWave.Triangle, Decay: 0.03, LowPassHz: 3000),
        new(0, Pitch("E6"), 0.03, 0.15f, SynthWave.Sine, Decay: 0.012),
    ]);

    /// <summary>Taking a digit back: a little downward slide.</summary>
    private static AudioClip Erase(string name) => Render(name, 0.1,
        [new(0, 700, 0.08, 0.7f, SynthWave.Sine, Decay: 0.04, EndFrequency: 420)]);

    /// <summary>A refused key or guess: a low, soft, slightly beating buzz, once or twice.</summary>
    private static AudioClip Buzz(string name, int pulses)
    {
        var notes = new List<SynthNote>();
        for (var i = 0; i < pulses; i++)
        {
            var at = i * 0.14;
            notes.Add(new(at, Pitch("D3"), 0.11, 0.5f, SynthWave.SoftSquare, Attack: 0.01, Decay: 0.12, LowPassHz: 700));
            notes.Add(new(at, Pitch("D3") * 1.03, 0.11, 0.35f, SynthWave.SoftSquare, Attack: 0.01, Decay: 0.12, LowPassHz: 700));
        }
        return Render(name, 0.14 * pulses + 0.05, notes, peak: 0.55f);
    }

    /// <summary>A guess that found something: a bright two-note rise.</summary>
    private static AudioClip Rise(string name) => Render(name, 0.4,
    [
        new(0, Pitch("C5"), 0.12, 0.6f, SynthWave.Pluck, Decay: 0.12),
        new(0.08, Pitch("G5"), 0.28, 0.6f, SynthWave.Pluck, Decay: 0.16),
    ]);

    /// <summary>The winning guess: a quick rising arpeggio with a light top note.</summary>
    private static AudioClip Arpeggio(string name) => Render(name, 0.8,
    [
        new(0.00, Pitch("C5"), 0.2, 0.5f, SynthWave.Pluck, Decay: 0.2),
        new(0.06, Pitch("E5"), 0.2, 0.5f, SynthWave.Pluck, Decay: 0.2),
        new(0.12, Pitch("G5"), 0.2, 0.5f, SynthWave.Pluck, Decay: 0.2),
        new(0.18, Pitch("C6"), 0.55, 0.55f, SynthWave.Pluck, Decay: 0.3),
        new(0.18, Pitch("E6"), 0.55, 0.15f, SynthWave.Sine, Decay: 0.3),
    ]);

    /// <summary>The ready count: three gentle ticks, one a second-ish, before "go".</summary>
    private static AudioClip Countdown(string name) => Render(name, 2.0,
    [
        new(0.0, Pitch("A5"), 0.12, 0.6f, SynthWave.Sine, Decay: 0.06),
        new(0.9, Pitch("A5"), 0.12, 0.6f, SynthWave.Sine, Decay: 0.06),
        new(1.8, Pitch("A5"), 0.12, 0.6f, SynthWave.Sine, Decay: 0.06),
    ], peak: 0.6f);

    /// <summary>The start: a bright major chord, a touch longer.</summary>
    private static AudioClip Go(string name) => Render(name, 0.7,
    [
        new(0, Pitch("C6"), 0.5, 0.5f, SynthWave.Pluck, Decay: 0.25),
        new(0, Pitch("E6"), 0.5, 0.35f, SynthWave.Pluck, Decay: 0.25),
        new(0, Pitch("G6"), 0.5, 0.3f, SynthWave.Sine, Decay: 0.25),
        new(0, Pitch("C5"), 0.5, 0.3f, SynthWave.Triangle, Decay: 0.3),
    ]);

    /// <summary>The clock ran out: two notes falling a fifth.</summary>
    private static AudioClip TimesUp(string name) => Render(name, 0.8,
    [
        new(0, Pitch("G5"), 0.18, 0.55f, SynthWave.SoftSquare, Decay: 0.15, LowPassHz: 2500),
        new(0.2, Pitch("C5"), 0.5, 0.55f, SynthWave.SoftSquare, Decay: 0.25, LowPassHz: 2500),
    ]);

    /// <summary>A lost match: a slow descent in minor, ending low and soft.</summary>
    private static AudioClip GameOver(string name) => Render(name, 1.7,
    [
        new(0.00, Pitch("G4"), 0.22, 0.5f, SynthWave.Triangle, Decay: 0.2),
        new(0.20, Pitch("Eb4"), 0.22, 0.5f, SynthWave.Triangle, Decay: 0.2),
        new(0.40, Pitch("C4"), 0.22, 0.5f, SynthWave.Triangle, Decay: 0.2),
        new(0.60, Pitch("G3"), 1.0, 0.55f, SynthWave.Triangle, Decay: 0.45),
        new(0.60, Pitch("C3"), 1.0, 0.3f, SynthWave.Sine, Decay: 0.45),
    ]);

    /// <summary>A cleared match: a rising fanfare onto a held major chord.</summary>
    private static AudioClip Complete(string name)
    {
        var notes = new List<SynthNote>();
        string[] run = ["C5", "E5", "G5", "C6", "E6"];
        for (var i = 0; i < run.Length; i++)
            notes.Add(new(i * 0.08, Pitch(run[i]), 0.16, 0.45f, SynthWave.Pluck, Decay: 0.15));
        foreach (var (tone, amp) in new[] { ("C5", 0.3f), ("E5", 0.25f), ("G5", 0.25f), ("C6", 0.3f) })
            notes.Add(new(0.42, Pitch(tone), 0.9, amp, SynthWave.Triangle, Attack: 0.02, Decay: 0.5));
        notes.Add(new(0.42, Pitch("G6"), 0.6, 0.12f, SynthWave.Sine, Decay: 0.3));
        return Render(name, 1.5, notes);
    }

    /// <summary>Little time left: two quiet, high ticks.</summary>
    private static AudioClip Alarm(string name) => Render(name, 0.3,
    [
        new(0.00, Pitch("A6"), 0.05, 0.5f, SynthWave.Sine, Decay: 0.02),
        new(0.14, Pitch("A6"), 0.05, 0.5f, SynthWave.Sine, Decay: 0.02),
    ], peak: 0.5f);

    /// <summary>A score row lands: a small bell.</summary>
    private static AudioClip Ding(string name) => Render(name, 0.35,
    [
        new(0, Pitch("E6"), 0.28, 0.6f, SynthWave.Sine, Decay: 0.1),
        new(0, Pitch("B6"), 0.12, 0.18f, SynthWave.Sine, Decay: 0.05),
    ], peak: 0.6f);

    /// <summary>The turn list slides: filtered noise with a faint rising tone under it.</summary>
    private static AudioClip Whoosh(string name) => Render(name, 0.32,
    [
        new(0, 1, 0.25, 0.5f, SynthWave.Noise, Attack: 0.08, Decay: 0.1, LowPassHz: 1400),
        new(0, 300, 0.25, 0.15f, SynthWave.Sine, Attack: 0.06, Decay: 0.1, EndFrequency: 600),
    ], peak: 0.4f);
}
