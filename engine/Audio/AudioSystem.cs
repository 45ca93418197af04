/*
 * Registers groups and buses, decides whether and how a play sounds, and starts its voice. Play
 * checks the options, resolves group and bus, chooses a clip, and then either notes a skip with
 * its reason or adds a voice to _voices. StartVoice asks the back end for the output, at once or
 * when Update has counted the delay down. The volumes given to outputs come from EffectiveVolume,
 * which multiplies the shared master, group and bus state with the voice's own. A back end must
 * supply StartOutput and can override Note and Dispose(bool).
 */
using Engine.Logging;

namespace Engine.Audio;

/// <summary>
/// The bookkeeping every audio system shares — groups, buses, clip choice, voices, pauses and
/// fades — over a back end that only starts and steers voices (<see cref="StartOutput"/>).
/// Used from the frame loop's thread only.
/// </summary>
public abstract partial class AudioSystem : IAudioSystem, IFrameTicker, IDisposable
{
    private const string Tag = "Audio";

    /// <summary>
    /// Ordinal comparison makes group and bus names case-sensitive.
    /// </summary>
    private readonly Dictionary<string, SoundGroupState> _groups = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioBusState> _buses = new(StringComparer.Ordinal);
    /// <summary>
    /// Waiting, sounding and paused voices alike; a voice leaves when it is stopped, fades out or
    /// finishes.
    /// </summary>
    private readonly List<AudioVoice> _voices = [];
    /// <summary>
    /// Keys carry a prefix such as "group:" or "bus:", so a group and a bus of the same name each
    /// get their warning.
    /// </summary>
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly Random _random;
    private readonly Logger? _log;
    private float _master = 1f;

    protected AudioSystem(Logger? log = null, Random? random = null)
    {
        _log = log;
        _random = random ?? new Random();
    }

    public IReadOnlyCollection<string> GroupNames => _groups.Keys;

    public IReadOnlyCollection<string> BusNames => _buses.Keys;

    public float MasterVolume
    {
        get => _master;
        // Only stores the value; voices already sounding receive it at the next ApplyVolumes, at
        // the latest in the next Update.
        set => _master = AudioVolume.Check(value, nameof(value));
    }

    /// <summary>Starts one voice on the device.</summary>
    protected abstract IAudioVoiceOutput StartOutput(in AudioVoiceStart start);

    /// <summary>Everything the system did, for a back end or a test that keeps a record.</summary>
    protected virtual void Note(in AudioRecord record)
    {
    }

    public void AddBus(string name, float volume = 1f)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        volume = AudioVolume.Check(volume, nameof(volume));
        // An existing bus is changed in place because voices hold a reference to it; its mute flag
        // stays as it was.
        if (_buses.TryGetValue(name, out var bus)) bus.Volume = volume;
        else _buses.Add(name, new AudioBusState(name, volume));
    }

    public void AddGroup(SoundGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (_groups.ContainsKey(group.Name))
            throw new ArgumentException($"a sound group named '{group.Name}' is already registered", nameof(group));
        // The check matters: calling AddBus for an existing bus would reset its volume to 1.
        if (group.Bus is not null && !_buses.ContainsKey(group.Bus)) AddBus(group.Bus);
        _groups.Add(group.Name, new SoundGroupState(group));
    }

    public bool HasGroup(string name) => _groups.ContainsKey(name);

    public SoundGroup? GetGroup(string name) => _groups.TryGetValue(name, out var g) ? g.Definition : null;

    public AudioPlayResult Play(string group, AudioPlayOptions? options = null)
    {
        options ??= AudioPlayOptions.Default;
        // Bad options throw before the group is looked up, so they surface even when the name is
        // unknown. Out-of-range but finite volumes and durations are clamped instead.
        var volume = AudioVolume.Check(options.Volume, nameof(options.Volume));
        if (!float.IsFinite(options.Pitch) || options.Pitch <= 0f)
            throw new ArgumentOutOfRangeException(nameof(options), options.Pitch, "pitch must be a positive number");
        var delay = AudioVolume.CheckSeconds(options.DelaySeconds, nameof(options.DelaySeconds));
        var fadeIn = AudioVolume.CheckSeconds(options.FadeInSeconds, nameof(options.FadeInSeconds));

        if (!_groups.TryGetValue(group ?? "", out var state))
        {
            WarnOnce($"group:{group}", $"no sound group named '{group}'; nothing played");
            Note(new AudioRecord(AudioRecordKind.UnknownGroup, group ?? "", null, options.Bus, options.Loop ?? false));
            return AudioPlayResult.UnknownGroup;
        }

        var busName = options.Bus ?? state.Definition.Bus;
        AudioBusState? bus = null;
        if (busName is not null && !_buses.TryGetValue(busName, out bus))
        {
            WarnOnce($"bus:{busName}", $"no bus named '{busName}'; '{group}' plays on the master volume only");
            // Clearing the name makes the records show no bus, matching what is heard; the group's
            // own volume still applies.
            busName = null;
        }
        var loop = options.Loop ?? state.Definition.Loop;
        // Chosen before the silence check so that the skip record can name the clip; a skipped
        // play therefore also moves the group's rotation on.
        var clip = ChooseClip(state, options.Clip);

        // Audibility is judged now, even for a delayed play; it is not tested again when the delay
        // ends.
        var silence = SilenceReason(state, bus, volume);
        if (silence is not null)
        {
            Note(new AudioRecord(AudioRecordKind.Skipped, state.Definition.Name, clip.Name, busName, loop, silence));
            return AudioPlayResult.Skipped;
        }

        // The voice reads its values from the options, so the clamped ones replace those the
        // caller passed.
        var voice = new AudioVoice(state, clip, bus, loop, options with { Volume = volume, DelaySeconds = delay, FadeInSeconds = fadeIn });
        _voices.Add(voice);
        if (delay <= 0f) StartVoice(voice);
        return AudioPlayResult.Started;
    }

    /// <summary>
    /// Returns null when the play can be heard. The first match wins: with the master at 0 and the
    /// bus muted, the master is reported.
    /// </summary>
    private string? SilenceReason(SoundGroupState group, AudioBusState? bus, float playVolume)
    {
        if (_master <= 0f) return "master volume is 0";
        if (bus is not null && bus.Muted) return $"bus '{bus.Name}' is muted";
        if (bus is not null && bus.Volume <= 0f) return $"bus '{bus.Name}' volume is 0";
        if (group.Muted) return "group is muted";
        if (group.IsSilent) return "group volume is 0";
        if (playVolume <= 0f) return "play volume is 0";
        return null;
    }

    private AudioClip ChooseClip(SoundGroupState group, string? wanted)
    {
        var clips = group.Definition.Clips;
        if (wanted is not null)
        {
            // Remembering the index keeps a following random choice from repeating a clip that was
            // asked for by name. The round-robin position does not move.
            for (var i = 0; i < clips.Count; i++)
                if (clips[i].Name == wanted) { group.LastIndex = i; return clips[i]; }
            WarnOnce($"clip:{group.Definition.Name}/{wanted}", $"sound group '{group.Definition.Name}' has no clip '{wanted}'; another one plays");
        }
        int index;
        if (clips.Count == 1) index = 0;
        else if (group.Definition.Order == SoundClipOrder.RoundRobin) index = group.NextIndex++ % clips.Count;
        else
        {
            // Skip the clip just played, so a variation never repeats back to back.
            index = _random.Next(clips.Count - 1);
            // The draw covers one value fewer than there are clips, and values from the last index
            // upwards shift by one. With four clips and last index 1, draws 0, 1 and 2 become 0, 2
            // and 3.
            if (index >= group.LastIndex && group.LastIndex >= 0) index++;
        }
        group.LastIndex = index;
        return clips[index];
    }

    private void StartVoice(AudioVoice voice)
    {
        // The fade has to exist before the volume is computed, or the voice would start at full
        // level and then drop.
        if (voice.FadeInSeconds > 0f) voice.Fade = new VolumeFade(0f, 1f, voice.FadeInSeconds);
        var volume = EffectiveVolume(voice);
        voice.Output = StartOutput(new AudioVoiceStart(voice.Group.Definition.Name, voice.Clip, voice.Loop, volume, voice.Pitch));
        // Counts the starting volume as sent, so ApplyVolumes stays quiet until it changes.
        voice.LastSentVolume = volume;
        // Noted at the real start, so a delayed play has no Played record until its delay is over.
        Note(new AudioRecord(AudioRecordKind.Played, voice.Group.Definition.Name, voice.Clip.Name, voice.Bus?.Name, voice.Loop));
    }

    /// <summary>
    /// Master 0.8, play 0.5, group 0.5 and bus 1 without a fade give 0.2. Muting only puts 0 into
    /// the product and leaves the stored volume, which returns on unmuting.
    /// </summary>
    private float EffectiveVolume(AudioVoice voice)
    {
        var v = _master * voice.Volume * (voice.Fade?.Value ?? 1f);
        var group = voice.Group;
        v *= group.Muted ? 0f : group.Volume;
        if (voice.Bus is { } bus) v *= bus.Muted ? 0f : bus.Volume;
        return v;
    }

    private void WarnOnce(string key, string message)
    {
        // Add returns false for a key already present, which limits each message to once in this
        // system's lifetime.
        if (_warned.Add(key)) _log?.Warning(Tag, message);
    }

    private SoundGroupState? FindGroup(string group)
    {
        // The dictionary would throw on a null name, so null is replaced first. The warning key is
        // the one Play uses, so one unknown name is logged once across both.
        if (_groups.TryGetValue(group ?? "", out var state)) return state;
        WarnOnce($"group:{group}", $"no sound group named '{group}'; nothing played");
        return null;
    }

    private AudioBusState? FindBus(string bus)
    {
        if (_buses.TryGetValue(bus ?? "", out var state)) return state;
        WarnOnce($"bus:{bus}", $"no bus named '{bus}'");
        return null;
    }

    public void Dispose()
    {
        // Voices stop while the back end still has its device; only then is it told to free it. A
        // repeated call finds no voices but reaches Dispose(true) again.
        StopWhere(static _ => true);
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Frees the device after every voice has stopped.</summary>
    protected virtual void Dispose(bool disposing)
    {
    }
}
