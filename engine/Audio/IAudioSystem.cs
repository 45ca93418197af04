namespace Engine.Audio;

/// <summary>
/// The world's sound, addressed by name: sound groups (one or more clips each) played on buses,
/// under a master volume. A play that nothing would hear (master, bus or group at volume 0 or
/// muted) starts nothing and is reported as skipped. Unknown group or bus names are logged once
/// and otherwise ignored, so a typo never stops the game. Fades run on real time, so they go on
/// while the game's time scale is 0.
/// </summary>
public interface IAudioSystem
{
    IReadOnlyCollection<string> GroupNames { get; }

    IReadOnlyCollection<string> BusNames { get; }

    /// <summary>Adds a bus, or sets the volume of one that exists.</summary>
    void AddBus(string name, float volume = 1f);

    /// <summary>Registers a group; its bus is added when missing. A second group of the same name is refused.</summary>
    void AddGroup(SoundGroup group);

    bool HasGroup(string name);

    SoundGroup? GetGroup(string name);

    /// <summary>0 to 1 over everything.</summary>
    float MasterVolume { get; set; }

    AudioPlayResult Play(string group, AudioPlayOptions? options = null);

    /// <summary>Whether a voice of the group is sounding (not paused, not waiting for its delay).</summary>
    bool IsPlaying(string group);

    /// <summary>Voices of the group that are sounding, paused or waiting.</summary>
    int VoiceCount(string group);

    void Stop(string group);

    void Pause(string group);

    void Resume(string group);

    void SetGroupVolume(string group, float volume);

    float GetGroupVolume(string group);

    void SetGroupMuted(string group, bool muted);

    bool IsGroupMuted(string group);

    /// <summary>Moves the group's volume to <paramref name="targetVolume"/> over real seconds; replaces a running fade of that group.</summary>
    void FadeGroupTo(string group, float targetVolume, float seconds, Action? onComplete = null);

    /// <summary>Fades the group's voices to silence over real seconds, then stops them.</summary>
    void FadeOut(string group, float seconds);

    void SetBusVolume(string bus, float volume);

    float GetBusVolume(string bus);

    void SetBusMuted(string bus, bool muted);

    bool IsBusMuted(string bus);

    void PauseBus(string bus);

    void ResumeBus(string bus);

    void StopBus(string bus);

    /// <summary>Fades every voice on the bus to silence over real seconds, then stops them.</summary>
    void FadeOutBus(string bus, float seconds);

    void PauseAll();

    void ResumeAll();

    void StopAll();

    /// <summary>Advances delays and fades and lets the device refill its streams; the world calls it once a frame.</summary>
    void Update(float realDeltaSeconds);
}
