/*
 * Steers the voices in _voices and moves them through time. The stop, pause and fade-out methods
 * look up a group or bus by name and pass a matching predicate to StopWhere, PauseWhere or
 * FadeOutWhere; volume and mute setters change the stored state and then call ApplyVolumes. Update
 * runs in a fixed order: group fades, then delays and voice fades, then removal of ended voices,
 * then one push of the resulting volumes. A name that is not registered changes nothing, and the
 * query methods answer 0 or false for it.
 */
namespace Engine.Audio;

// Stopping, pausing, volumes and fades, by group, by bus and for everything; and the frame update.
public abstract partial class AudioSystem
{
    /// <summary>
    /// Compares names on the voices themselves, so an unknown group gives false without a warning.
    /// </summary>
    public bool IsPlaying(string group) => _voices.Exists(v => v.Group.Definition.Name == group && v.Sounding);

    public int VoiceCount(string group) => _voices.Count(v => v.Group.Definition.Name == group);

    public void Stop(string group)
    {
        if (FindGroup(group) is { } g) StopWhere(v => v.Group == g);
    }

    public void Pause(string group)
    {
        if (FindGroup(group) is { } g) PauseWhere(v => v.Group == g, true);
    }

    public void Resume(string group)
    {
        if (FindGroup(group) is { } g) PauseWhere(v => v.Group == g, false);
    }

    public void SetGroupVolume(string group, float volume)
    {
        volume = AudioVolume.Check(volume, nameof(volume));
        if (FindGroup(group) is not { } g) return;
        // A running fade must go first, or the next Update would overwrite the new volume. Its
        // completion callback is dropped without being called.
        g.Fade = null;
        g.FadeComplete = null;
        g.Volume = volume;
        ApplyVolumes();
    }

    public float GetGroupVolume(string group) => FindGroup(group)?.Volume ?? 0f;

    public void SetGroupMuted(string group, bool muted)
    {
        if (FindGroup(group) is not { } g) return;
        g.Muted = muted;
        ApplyVolumes();
    }

    public bool IsGroupMuted(string group) => FindGroup(group)?.Muted ?? false;

    public void FadeGroupTo(string group, float targetVolume, float seconds, Action? onComplete = null)
    {
        targetVolume = AudioVolume.Check(targetVolume, nameof(targetVolume));
        seconds = AudioVolume.CheckSeconds(seconds, nameof(seconds));
        if (FindGroup(group) is not { } g) return;
        // Starting from the current volume lets a replaced fade continue without a jump; the
        // replaced fade's callback is never called.
        g.Fade = new VolumeFade(g.Volume, targetVolume, seconds);
        g.FadeComplete = onComplete;
        // With no duration the target is set and the callback runs before this method returns, not
        // on the next Update.
        if (seconds <= 0f) FinishGroupFade(g);
        ApplyVolumes();
    }

    public void FadeOut(string group, float seconds)
    {
        if (FindGroup(group) is { } g) FadeOutWhere(v => v.Group == g, seconds);
    }

    public void SetBusVolume(string bus, float volume)
    {
        volume = AudioVolume.Check(volume, nameof(volume));
        if (FindBus(bus) is not { } b) return;
        b.Volume = volume;
        ApplyVolumes();
    }

    public float GetBusVolume(string bus) => FindBus(bus)?.Volume ?? 0f;

    public void SetBusMuted(string bus, bool muted)
    {
        if (FindBus(bus) is not { } b) return;
        b.Muted = muted;
        ApplyVolumes();
    }

    public bool IsBusMuted(string bus) => FindBus(bus)?.Muted ?? false;

    public void PauseBus(string bus)
    {
        if (FindBus(bus) is { } b) PauseWhere(v => v.Bus == b, true);
    }

    public void ResumeBus(string bus)
    {
        if (FindBus(bus) is { } b) PauseWhere(v => v.Bus == b, false);
    }

    public void StopBus(string bus)
    {
        if (FindBus(bus) is { } b) StopWhere(v => v.Bus == b);
    }

    public void FadeOutBus(string bus, float seconds)
    {
        if (FindBus(bus) is { } b) FadeOutWhere(v => v.Bus == b, seconds);
    }

    public void PauseAll() => PauseWhere(static _ => true, true);

    public void ResumeAll() => PauseWhere(static _ => true, false);

    public void StopAll() => StopWhere(static _ => true);

    void IFrameTicker.Tick(World world) => Update(world.Time.UnscaledDeltaTime);

    public void Update(float realDeltaSeconds)
    {
        // A NaN, infinite or negative step counts as zero, so the sweep and the volume push below
        // still run.
        if (!float.IsFinite(realDeltaSeconds) || realDeltaSeconds < 0f) realDeltaSeconds = 0f;

        foreach (var g in _groups.Values)
        {
            if (g.Fade is null) continue;
            g.Fade.Advance(realDeltaSeconds);
            g.Volume = g.Fade.Value;
            if (g.Fade.Done) FinishGroupFade(g);
        }

        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            // Pausing freezes everything about the voice: its remaining delay, its fade and its
            // output's own update.
            if (v.Paused) continue;
            if (v.Output is null)
            {
                // A delay of 0.5 s with steps of 0.2 s leaves 0.3, 0.1, then −0.1, so the voice
                // starts on the third update. The overshoot is not passed on to the output.
                v.DelayLeft -= realDeltaSeconds;
                if (v.DelayLeft <= 0f) StartVoice(v);
                continue;
            }
            v.Output.Update(realDeltaSeconds);
            if (v.Fade is not null)
            {
                v.Fade.Advance(realDeltaSeconds);
                // A completed fade-in is dropped because its factor is 1 from then on. A completed
                // fade-out stays, since the sweep below looks for it.
                if (v.Fade.Done && !v.StopAfterFade) v.Fade = null;
            }
        }

        // Voices that played out or faded away leave in one sweep, so callbacks above see a stable list.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            // A voice still waiting for its delay has no output that could have ended.
            if (v.Output is null) continue;
            // When a fade-out completes in the same update as the clip ends, the voice is recorded
            // as Stopped, not Finished.
            var faded = v.StopAfterFade && v.Fade is { Done: true };
            if (!faded && !v.Output.IsFinished) continue;
            _voices.RemoveAt(i);
            v.Output.Stop();
            Note(new AudioRecord(faded ? AudioRecordKind.Stopped : AudioRecordKind.Finished, v.Group.Definition.Name, v.Clip.Name, v.Bus?.Name, v.Loop));
        }

        ApplyVolumes();
    }

    /// <summary>
    /// Requires a fade to be set. Takes the exact target as the final volume, so no rounding from
    /// the last step remains.
    /// </summary>
    private static void FinishGroupFade(SoundGroupState g)
    {
        g.Volume = g.Fade!.To;
        g.Fade = null;
        // Both fields are cleared before the call, so a callback can start another fade on this
        // group without having it wiped afterwards.
        var done = g.FadeComplete;
        g.FadeComplete = null;
        done?.Invoke();
    }

    private void ApplyVolumes()
    {
        foreach (var v in _voices)
        {
            if (v.Output is null) continue;
            var volume = EffectiveVolume(v);
            // Changes under 0.0001 are not sent, and LastSentVolume then stays as it was, so small
            // steps add up: three steps of 0.00004 make 0.00012 and go out together.
            if (Math.Abs(volume - v.LastSentVolume) < 1e-4f) continue;
            v.Output.SetVolume(volume);
            v.LastSentVolume = volume;
        }
    }

    private void StopWhere(Predicate<AudioVoice> match)
    {
        // Going backwards keeps the indexes still to be visited valid after RemoveAt.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (!match(v)) continue;
            _voices.RemoveAt(i);
            v.Output?.Stop();
            // A voice stopped during its delay is recorded too, although no Played record came
            // before it.
            Note(new AudioRecord(AudioRecordKind.Stopped, v.Group.Definition.Name, v.Clip.Name, v.Bus?.Name, v.Loop));
        }
    }

    private void PauseWhere(Predicate<AudioVoice> match, bool pause)
    {
        foreach (var v in _voices)
        {
            // Voices already in the wanted state are passed over, so a repeated pause neither
            // calls the output again nor adds a record.
            if (v.Paused == pause || !match(v)) continue;
            v.Paused = pause;
            // A waiting voice has no output yet; the flag alone holds its countdown.
            if (pause) v.Output?.Pause();
            else v.Output?.Resume();
            Note(new AudioRecord(pause ? AudioRecordKind.Paused : AudioRecordKind.Resumed, v.Group.Definition.Name, v.Clip.Name, v.Bus?.Name, v.Loop));
        }
    }

    private void FadeOutWhere(Predicate<AudioVoice> match, float seconds)
    {
        seconds = AudioVolume.CheckSeconds(seconds, nameof(seconds));
        if (seconds <= 0f)
        {
            StopWhere(match);
            return;
        }
        // A voice still waiting for its delay has nothing to fade: it simply never starts.
        StopWhere(v => v.Output is null && match(v));
        foreach (var v in _voices)
        {
            // A voice already fading out keeps its first fade; a second call neither restarts nor
            // shortens it.
            if (!match(v) || v.StopAfterFade) continue;
            // Starts from the voice's current fade level: a fade-in that has reached 0.4 falls
            // from 0.4 to 0 instead of jumping to 1 first.
            v.Fade = new VolumeFade(v.Fade?.Value ?? 1f, 0f, seconds);
            v.StopAfterFade = true;
        }
    }
}
