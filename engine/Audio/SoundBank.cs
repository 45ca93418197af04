namespace Engine.Audio;

/// <summary>
/// A set of buses and sound groups to register in an audio system. <see cref="CreateDefault"/> is the
/// game's own set, synthesised in code: one group per sound name the game plays, music looping on
/// "BusBgm", announcements on "BusVoice", everything else on "BusEffect".
/// </summary>
public sealed class SoundBank
{
    public const string BusBgm = "BusBgm";
    public const string BusEffect = "BusEffect";
    public const string BusVoice = "BusVoice";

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

    /// <summary>Adds the buses and groups to <paramref name="audio"/>.</summary>
    public void RegisterInto(IAudioSystem audio)
    {
        ArgumentNullException.ThrowIfNull(audio);
        foreach (var bus in _buses)
            if (!audio.BusNames.Contains(bus)) audio.AddBus(bus);
        foreach (var group in _groups) audio.AddGroup(group);
    }

    /// <summary>The game's sounds and music, rendered now (a few milliseconds of work each).</summary>
    public static SoundBank CreateDefault()
    {
        var bank = new SoundBank().AddBus(BusBgm).AddBus(BusEffect).AddBus(BusVoice);
        // Rendering is pure and independent per sound, so the start-up cost spreads over the cores.
        var made = new SoundGroup[DefaultSounds.Recipes.Count];
        Parallel.For(0, made.Length, i => made[i] = DefaultSounds.Recipes[i].Make());
        foreach (var group in made) bank.Add(group);
        return bank;
    }
}
