namespace Engine.Audio;

/// <summary>
/// Sound data in memory: interleaved PCM frames, either float (−1 … 1) or signed 16-bit; or signed 16-bit made when
/// first asked for, so that a sound no device plays costs no memory. Hosts turn it into whatever their device plays;
/// the engine never decodes files.
/// </summary>
public sealed class AudioClip
{
    private readonly float[]? _float;
    private readonly short[]? _int16;
    private readonly Lazy<short[]>? _made;

    public AudioClip(string name, int sampleRate, int channels, float[] samples)
        : this(name, sampleRate, channels, samples?.Length ?? throw new ArgumentNullException(nameof(samples)))
    {
        _float = samples;
        Format = AudioSampleFormat.Float32;
    }

    public AudioClip(string name, int sampleRate, int channels, short[] samples)
        : this(name, sampleRate, channels, samples?.Length ?? throw new ArgumentNullException(nameof(samples)))
    {
        _int16 = samples;
        Format = AudioSampleFormat.Int16;
    }

    /// <summary>
    /// A 16-bit clip of <paramref name="frameCount"/> frames whose samples <paramref name="make"/> makes when they are
    /// first asked for (once, on the thread that asks first; the others wait for it).
    /// </summary>
    public AudioClip(string name, int sampleRate, int channels, int frameCount, Func<short[]> make)
        : this(name, sampleRate, channels, frameCount > 0 && frameCount <= int.MaxValue / channels ? frameCount * channels : 0)
    {
        ArgumentNullException.ThrowIfNull(make);
        var expected = frameCount * channels;
        _made = new Lazy<short[]>(() =>
        {
            var samples = make();
            if (samples?.Length != expected)
                throw new InvalidOperationException($"clip '{name}': {samples?.Length ?? 0} samples made where {expected} were announced");
            return samples;
        });
        Format = AudioSampleFormat.Int16;
    }

    private AudioClip(string name, int sampleRate, int channels, int sampleCount)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (sampleRate is < 8000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"clip '{name}': sample rate must be 8000 to 192000");
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"clip '{name}': only mono and stereo clips are played");
        if (sampleCount == 0 || sampleCount % channels != 0)
            throw new ArgumentException($"clip '{name}': {sampleCount} samples do not make whole {channels}-channel frames", nameof(sampleCount));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = sampleCount / channels;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public AudioSampleFormat Format { get; }

    /// <summary>Frames (one sample per channel each).</summary>
    public int FrameCount { get; }

    public double DurationSeconds => FrameCount / (double)SampleRate;

    /// <summary>The float samples as stored; null for a 16-bit clip.</summary>
    public ReadOnlyMemory<float> FloatSamples => _float;

    /// <summary>The 16-bit samples as stored (made now, for a clip made when first asked for); null for a float clip.</summary>
    public ReadOnlyMemory<short> Int16Samples => Int16;

    /// <summary>Whether the samples are in memory: always, except for a clip made when first asked for that nobody has asked yet.</summary>
    public bool IsMade => _made is null || _made.IsValueCreated;

    private short[]? Int16 => _int16 ?? _made?.Value;

    /// <summary>The samples as signed 16-bit, converted (and clipped) when stored as float.</summary>
    public short[] ToInt16() => Int16 ?? ToInt16(_float);

    /// <summary>Float samples (−1 … 1) as signed 16-bit, clipped at full scale.</summary>
    public static short[] ToInt16(ReadOnlySpan<float> samples)
    {
        var result = new short[samples.Length];
        for (var i = 0; i < result.Length; i++)
            result[i] = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return result;
    }

    /// <summary>The samples as float, converted when stored as 16-bit.</summary>
    public float[] ToFloat()
    {
        if (_float is not null) return _float;
        var samples = Int16!;
        var result = new float[samples.Length];
        for (var i = 0; i < result.Length; i++)
            result[i] = samples[i] / 32768f;
        return result;
    }
}
