using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Audio;

/// <summary>
/// Renders notes into mono 16-bit clips. The game's sounds are made here at start-up, so no audio
/// files ship with it. Rendering is deterministic: noise comes from a fixed seed.
/// </summary>
public static unsafe class SoundSynth
{
    public const int SampleRate = 44100;

    private const double Release = 0.012;

    /// <summary>
    /// Mixes <paramref name="notes"/> into a clip of <paramref name="seconds"/>. A looping clip wraps each
    /// note's tail round to its start, so the loop has no seam; a one-shot clip is cut at its end with a
    /// short fade. The mix is scaled so its loudest sample reaches <paramref name="peak"/>. The clip is mixed when its
    /// samples are first asked for: a sound that no device plays is never mixed.
    /// </summary>
    public static AudioClip Render(string name, double seconds, IEnumerable<SynthNote> notes, bool loop = false, float peak = 0.7f)
    {
        if (!(seconds > 0) || seconds > 120) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a clip lasts more than 0 and at most 120 seconds");
        var length = (int)Math.Round(seconds * SampleRate);
        // Music repeats the same notes bar after bar: each distinct note is rendered once, at unit amplitude, and
        // mixed in wherever it plays before the next one is rendered, so one scratch buffer serves every note
        // (a buffer per distinct note added up to several times the memory of the finished sounds at start-up).
        var uses = new Dictionary<SynthNote, List<(int Start, float Amplitude)>>();
        var order = new List<SynthNote>();
        foreach (var note in notes)
        {
            if (note.Duration <= 0 || (note.Frequency <= 0 && note.Wave != SynthWave.Noise)) continue;
            var key = note with { Start = 0, Amplitude = 1f };
            if (!uses.TryGetValue(key, out var at))
            {
                uses[key] = at = [];
                order.Add(key);
            }
            at.Add(((int)Math.Round(note.Start * SampleRate), note.Amplitude));
        }
        return new AudioClip(name, SampleRate, 1, length, () => Mix(name, length, order, uses, loop, peak));
    }

    private static short[] Mix(string name, int length, List<SynthNote> order, Dictionary<SynthNote, List<(int Start, float Amplitude)>> uses, bool loop, float peak)
    {
        var scratchLength = order.Count == 0 ? 0 : order.Max(NoteLength);
        // The float mix and the note scratch live only until the clip is made; outside the managed heap they leave no
        // garbage behind (several megabytes for the music) for the collector to grow its committed size by for the run.
        var buffer = (float*)NativeMemory.AllocZeroed((nuint)length + (nuint)scratchLength, sizeof(float));
        try
        {
            var mix = new Span<float>(buffer, length);
            var scratch = new Span<float>(buffer + length, scratchLength);
            foreach (var key in order)
            {
                var samples = scratch[..NoteLength(key)];
                RenderNote(key, name.Length * 7919 + 17, samples);
                foreach (var (start, amplitude) in uses[key]) MixInto(mix, samples, start, amplitude, loop);
            }
            Normalise(mix, peak);
            if (!loop) FadeEdges(mix);
            // Kept as 16-bit: half the memory of float, and what devices and WAV streams take anyway.
            return AudioClip.ToInt16(mix);
        }
        finally
        {
            NativeMemory.Free(buffer);
        }
    }

    /// <summary>The frequency of a note name: "A4" is 440 Hz, sharps as "C#5", flats as "Bb3".</summary>
    public static double Pitch(string note)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(note);
        var semis = char.ToUpperInvariant(note[0]) switch
        {
            'C' => -9, 'D' => -7, 'E' => -5, 'F' => -4, 'G' => -2, 'A' => 0, 'B' => 2,
            _ => throw new FormatException($"not a note: \"{note}\""),
        };
        var i = 1;
        if (i < note.Length && note[i] == '#') { semis++; i++; }
        else if (i < note.Length && note[i] == 'b') { semis--; i++; }
        if (!int.TryParse(note.AsSpan(i), out var octave)) throw new FormatException($"not a note: \"{note}\"");
        return 440.0 * Math.Pow(2, (semis + (octave - 4) * 12) / 12.0);
    }

    private static int NoteLength(SynthNote n) => (int)Math.Round((n.Duration + Release) * SampleRate);

    private static void RenderNote(in SynthNote n, int seed, Span<float> output)
    {
        var count = output.Length;
        var noise = new Random(seed);
        var startStep = n.Frequency / SampleRate;
        var endStep = (n.EndFrequency > 0 ? n.EndFrequency : n.Frequency) / SampleRate;
        var slideSamples = n.Duration * SampleRate;
        var lowPass = n.LowPassHz > 0 ? (float)(1 - Math.Exp(-2 * Math.PI * n.LowPassHz / SampleRate)) : 1f;
        var attackSamples = Math.Max(1, (int)(n.Attack * SampleRate));
        var decayStep = (float)Math.Exp(-1.0 / (n.Decay * SampleRate));
        var pluckStep = (float)Math.Exp(-1.0 / (0.06 * SampleRate));
        var durationSamples = (int)(n.Duration * SampleRate);
        var releaseSamples = count - durationSamples;
        var slide = endStep - startStep;
        var perSlideSample = 1.0 / slideSamples;
        var wave = n.Wave;
        double phase = 0;
        float filtered = 0, decay = 1f, pluck = 1f;
        for (var k = 0; k < count; k++)
        {
            phase += slide == 0 ? startStep : startStep + slide * Math.Min(1.0, k * perSlideSample);
            if (phase >= 1) phase -= Math.Floor(phase);
            var x = (float)(2 * Math.PI * phase);
            // Harmonics from the fundamental's sine and cosine (sin 2x = 2 sin x cos x, sin 3x = 3 sin x - 4 sin³x,
            // sin 5x = 5 sin x - 20 sin³x + 16 sin⁵x): one sine a sample rather than three, the start-up's largest cost.
            float value;
            switch (wave)
            {
                case SynthWave.Sine:
                    value = MathF.Sin(x);
                    break;
                case SynthWave.Triangle:
                    value = 1f - 4f * MathF.Abs((float)phase - 0.5f);
                    break;
                case SynthWave.SoftSquare:
                {
                    var s1 = MathF.Sin(x);
                    var q = s1 * s1;
                    var s3 = s1 * (3f - 4f * q);
                    var s5 = s1 * (5f - 20f * q + 16f * q * q);
                    value = (s1 + s3 / 9f + s5 / 25f) * 0.9f;
                    break;
                }
                case SynthWave.Pluck:
                {
                    var (s1, c1) = MathF.SinCos(x);
                    var s2 = 2f * s1 * c1;
                    var s3 = s1 * (3f - 4f * s1 * s1);
                    value = s1 + (0.45f * s2 + 0.2f * s3) * pluck;
                    break;
                }
                default:
                    value = (float)(noise.NextDouble() * 2 - 1);
                    break;
            }
            pluck *= pluckStep;
            filtered += (value - filtered) * lowPass;

            float envelope;
            if (k < attackSamples) envelope = k / (float)attackSamples;
            else { envelope = decay; decay *= decayStep; }
            if (k > durationSamples) envelope *= 1f - (k - durationSamples) / (float)releaseSamples;
            output[k] = filtered * envelope;
        }
    }

    /// <summary>Adds the note into the mix from <paramref name="start"/>; a looping mix takes the part past its end at its start.</summary>
    private static void MixInto(Span<float> mix, ReadOnlySpan<float> note, int start, float amplitude, bool loop)
    {
        if (mix.IsEmpty) return;
        if (start < 0)
        {
            if (-start >= note.Length) return;
            note = note[-start..];
            start = 0;
        }
        if (!loop)
        {
            var n = Math.Min(note.Length, mix.Length - start);
            if (n > 0) AddScaled(mix.Slice(start, n), note[..n], amplitude);
            return;
        }
        var at = start % mix.Length;
        while (!note.IsEmpty)
        {
            var n = Math.Min(note.Length, mix.Length - at);
            AddScaled(mix.Slice(at, n), note[..n], amplitude);
            note = note[n..];
            at = 0;
        }
    }

    private static void AddScaled(Span<float> target, ReadOnlySpan<float> source, float amplitude)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var scale = new Vector<float>(amplitude);
            for (; i <= source.Length - Vector<float>.Count; i += Vector<float>.Count)
                (new Vector<float>(target[i..]) + new Vector<float>(source[i..]) * scale).CopyTo(target[i..]);
        }
        for (; i < source.Length; i++) target[i] += source[i] * amplitude;
    }

    private static void Normalise(Span<float> mix, float peak)
    {
        var max = 0f;
        foreach (var s in mix) max = Math.Max(max, Math.Abs(s));
        if (max <= 1e-6f) return;
        var k = peak / max;
        for (var i = 0; i < mix.Length; i++) mix[i] *= k;
    }

    /// <summary>A few milliseconds of fade at both ends, so a one-shot never clicks.</summary>
    private static void FadeEdges(Span<float> mix)
    {
        var n = Math.Min(mix.Length / 4, SampleRate / 500);
        for (var i = 0; i < n; i++)
        {
            var k = i / (float)n;
            mix[i] *= k;
            mix[mix.Length - 1 - i] *= k;
        }
    }
}
