using Engine.Logging;

namespace Engine.Audio;

/// <summary>
/// An audio system without a device: every rule of <see cref="AudioSystem"/> applies, nothing is
/// heard, and what was played, skipped, paused or stopped is kept in <see cref="Records"/>. A
/// voice lasts as long as its clip in real time, so a test's manual clock decides when it ends.
/// The headless host uses it, and the window falls back to it when there is no audio device.
/// </summary>
public sealed class RecordingAudioSystem(Logger? log = null, Random? random = null, int maxRecords = 10_000) : AudioSystem(log, random)
{
    private readonly Queue<AudioRecord> _records = new();
    private readonly List<SilentVoice> _outputs = [];

    /// <summary>The newest <c>maxRecords</c> records, oldest first.</summary>
    public IReadOnlyCollection<AudioRecord> Records => _records;

    public IEnumerable<string> Played => _records.Where(static r => r.Kind == AudioRecordKind.Played).Select(static r => r.Group);

    public IEnumerable<string> Skipped => _records.Where(static r => r.Kind == AudioRecordKind.Skipped).Select(static r => r.Group);

    /// <summary>The volume each sounding voice of the group was last given.</summary>
    public IReadOnlyList<float> VoiceVolumes(string group) =>
        [.. _outputs.Where(o => o.Group == group && !o.Stopped).Select(static o => o.Volume)];

    public void ClearRecords() => _records.Clear();

    protected override void Note(in AudioRecord record)
    {
        if (maxRecords <= 0) return;
        if (_records.Count >= maxRecords) _records.Dequeue();
        _records.Enqueue(record);
    }

    protected override IAudioVoiceOutput StartOutput(in AudioVoiceStart start)
    {
        _outputs.RemoveAll(static o => o.Stopped);
        var output = new SilentVoice(start.Group, start.Clip.DurationSeconds / start.Pitch, start.Loop, start.Volume);
        _outputs.Add(output);
        return output;
    }

    private sealed class SilentVoice(string group, double seconds, bool loop, float volume) : IAudioVoiceOutput
    {
        private double _played;
        private bool _paused;

        public string Group { get; } = group;

        public float Volume { get; private set; } = volume;

        public bool Stopped { get; private set; }

        public bool IsFinished => !loop && _played >= seconds;

        public void SetVolume(float value) => Volume = value;

        public void Pause() => _paused = true;

        public void Resume() => _paused = false;

        public void Stop() => Stopped = true;

        public void Update(float realDeltaSeconds)
        {
            if (!_paused) _played += realDeltaSeconds;
        }
    }
}
