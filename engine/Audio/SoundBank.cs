namespace Engine.Audio;

/// <summary>A set of buses and sound groups to register in an audio system; the game makes its own and hands it to the host.</summary>
public sealed class SoundBank
{
    private readonly List<SoundGroup> _groups = [];
    private readonly List<string> _buses = [];

    public IReadOnlyList<SoundGroup> Groups => _groups;

    public IReadOnlyList<string> Buses => _buses;

    public SoundBank AddBus(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!_buses.Contains(name)) _buses.Add(name);
        return this;
    }

    public SoundBank Add(SoundGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (_groups.Exists(g => g.Name == group.Name))
            throw new ArgumentException($"the bank already has a group named '{group.Name}'", nameof(group));
        if (group.Bus is not null) AddBus(group.Bus);
        _groups.Add(group);
        return this;
    }

    /// <summary>Makes now every clip whose samples are made when first asked for, spread over the cores (mixing is independent per clip).</summary>
    public void MakeAll()
    {
        var clips = _groups.SelectMany(static g => g.Clips).Where(static c => !c.IsMade).ToArray();
        Parallel.ForEach(clips, static clip => _ = clip.Int16Samples);
    }

    /// <summary>Adds the buses and groups to <paramref name="audio"/>.</summary>
    public void RegisterInto(IAudioSystem audio)
    {
        ArgumentNullException.ThrowIfNull(audio);
        foreach (var bus in _buses)
            if (!audio.BusNames.Contains(bus)) audio.AddBus(bus);
        foreach (var group in _groups) audio.AddGroup(group);
    }
}
