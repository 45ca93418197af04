/*
 * Exercises the audio system's rules for playing, skipping, pausing, fading and stopping sounds
 * through a recording system. Make gives each test a fresh system with the same two groups, and
 * the test then moves time itself by calling Update with seconds, or through a headless host in
 * the one fade test that needs a game clock. Results are read from voice counts, voice volumes and
 * the list of records, so expected numbers follow from the clip lengths and bus volumes set in
 * Make.
 */
using Engine.Audio;
using Engine.Hosting;
using Engine.Logging;

namespace Engine.Tests.Audio;

public sealed class AudioSystemTests
{
    /// <summary>
    /// Zeroed mono samples at 8000 Hz: only the length matters here, and the default 0.5 s is 4000
    /// samples.
    /// </summary>
    private static AudioClip Clip(string name, double seconds = 0.5) =>
        new(name, 8000, 1, new float[(int)(seconds * 8000)]);

    /// <summary>A system with a one-shot "click" (two clips) on "Effect" and a looping "music" on "Music".</summary>
    private static RecordingAudioSystem Make(MemoryLogSink? sink = null)
    {
        var log = new Logger();
        if (sink is not null) log.AddSink(sink);
        // The fixed seed makes random clip choices the same on each run.
        var audio = new RecordingAudioSystem(log, new Random(1));
        // Half volume on this bus is a factor in the music volumes expected below, so changing it
        // breaks those tests.
        audio.AddBus("Music", 0.5f);
        audio.AddGroup(new SoundGroup("click", [Clip("click_a"), Clip("click_b")], "Effect", SoundClipOrder.RoundRobin));
        audio.AddGroup(new SoundGroup("music", [Clip("tune", 2)], "Music", loop: true));
        return audio;
    }

    [Fact]
    public void A_one_shot_plays_for_its_clip_length_and_a_loop_until_stopped()
    {
        var audio = Make();
        Assert.Equal(AudioPlayResult.Started, audio.Play("click"));
        Assert.Equal(AudioPlayResult.Started, audio.Play("music"));
        Assert.True(audio.IsPlaying("click"));

        // The click lasts 0.5 s: it still sounds at 0.4 s and is gone at 0.6 s, its voice removed
        // without a Stop.
        audio.Update(0.4f);
        Assert.True(audio.IsPlaying("click"));
        audio.Update(0.2f);
        Assert.False(audio.IsPlaying("click"));
        Assert.Equal(0, audio.VoiceCount("click"));

        audio.Update(10f);
        Assert.True(audio.IsPlaying("music"));
        audio.Stop("music");
        Assert.Equal(0, audio.VoiceCount("music"));
        Assert.Equal(["click", "music"], audio.Played);
    }

    /// <summary>
    /// Each row silences one factor of the click's volume and gives the exact reason that the
    /// skipped record must carry.
    /// </summary>
    public static TheoryData<string, Action<RecordingAudioSystem>, string> Silences => new()
    {
        { "master", a => a.MasterVolume = 0f, "master volume is 0" },
        { "bus volume", a => a.SetBusVolume("Effect", 0f), "bus 'Effect' volume is 0" },
        { "bus muted", a => a.SetBusMuted("Effect", true), "bus 'Effect' is muted" },
        { "group muted", a => a.SetGroupMuted("click", true), "group is muted" },
        { "group volume", a => a.SetGroupVolume("click", 0f), "group volume is 0" },
    };

    [Theory]
    [MemberData(nameof(Silences))]
    public void Nothing_audible_starts_when_something_above_the_sound_is_silent(string _, Action<RecordingAudioSystem> silence, string reason)
    {
        var audio = Make();
        silence(audio);

        Assert.Equal(AudioPlayResult.Skipped, audio.Play("click"));

        Assert.Equal(0, audio.VoiceCount("click"));
        var record = Assert.Single(audio.Records);
        Assert.Equal((AudioRecordKind.Skipped, "click", reason), (record.Kind, record.Group, record.Detail));
    }

    [Fact]
    public void A_play_on_a_silent_bus_is_skipped_even_when_the_group_s_own_bus_is_loud()
    {
        // The bus in the play options replaces the group's own for that play only, so the second
        // click, back on its own bus, starts.
        var audio = Make();
        audio.SetBusVolume("Music", 0f);
        Assert.Equal(AudioPlayResult.Skipped, audio.Play("click", new AudioPlayOptions { Bus = "Music" }));
        Assert.Equal(AudioPlayResult.Started, audio.Play("click"));
    }

    [Fact]
    public void Clips_are_taken_in_turn_or_at_random_without_repeating_and_by_name_on_request()
    {
        var audio = Make();
        for (var i = 0; i < 4; i++) audio.Play("click");
        // Asking for a clip by name overrides the turn order.
        audio.Play("click", new AudioPlayOptions { Clip = "click_a" });
        Assert.Equal(["click_a", "click_b", "click_a", "click_b", "click_a"],
            audio.Records.Where(r => r.Kind == AudioRecordKind.Played).Select(r => r.Clip));

        // The records are cleared first so that the click plays above don't mix with these thirty.
        audio.AddGroup(new SoundGroup("any", [Clip("x"), Clip("y"), Clip("z")]));
        audio.ClearRecords();
        for (var i = 0; i < 30; i++) audio.Play("any");
        var clips = audio.Records.Select(r => r.Clip).ToList();
        // Pairs each clip with the one after it, so an immediate repeat anywhere in the run fails.
        Assert.All(clips.Zip(clips.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal(3, clips.Distinct().Count());
    }

    [Fact]
    public void The_voice_volume_is_master_times_bus_times_group_times_play_and_follows_mutes()
    {
        var audio = Make();
        audio.MasterVolume = 0.8f;
        audio.SetGroupVolume("music", 0.5f);
        audio.Play("music", new AudioPlayOptions { Volume = 0.5f });
        // 0.8 master × 0.5 bus (from Make) × 0.5 group × 0.5 play = 0.1.
        Assert.Equal(0.8f * 0.5f * 0.5f * 0.5f, Assert.Single(audio.VoiceVolumes("music")), 4);

        // Muting a voice that already plays drops it to 0 but keeps it, unlike a new play on a
        // muted bus, which is skipped. With the bus then raised to 1 the same voice follows to
        // 0.2.
        audio.SetBusMuted("Music", true);
        Assert.Equal(0f, Assert.Single(audio.VoiceVolumes("music")));
        audio.SetBusMuted("Music", false);
        audio.SetBusVolume("Music", 1f);
        Assert.Equal(0.8f * 0.5f * 0.5f, Assert.Single(audio.VoiceVolumes("music")), 4);
    }

    public static TheoryData<string, Action<IAudioSystem>, Action<IAudioSystem>> Pausers => new()
    {
        { "group", a => a.Pause("click"), a => a.Resume("click") },
        { "bus", a => a.PauseBus("Effect"), a => a.ResumeBus("Effect") },
        { "everything", a => a.PauseAll(), a => a.ResumeAll() },
    };

    [Theory]
    [MemberData(nameof(Pausers))]
    public void A_paused_voice_keeps_its_place_and_finishes_after_resuming(string _, Action<IAudioSystem> pause, Action<IAudioSystem> resume)
    {
        var audio = Make();
        audio.Play("click");
        audio.Update(0.3f);
        pause(audio);
        // Far longer than the clip, so a voice that kept running would have ended. A paused voice
        // is still counted, though IsPlaying is false.
        audio.Update(5f);
        Assert.False(audio.IsPlaying("click"));
        Assert.Equal(1, audio.VoiceCount("click"));

        resume(audio);
        Assert.True(audio.IsPlaying("click"));
        // 0.3 s before the pause and 0.25 s after it make 0.55 s, just past the clip's 0.5 s.
        audio.Update(0.25f);
        Assert.Equal(0, audio.VoiceCount("click"));
    }

    [Fact]
    public void Stopping_by_bus_or_everything_leaves_other_buses_alone()
    {
        var audio = Make();
        audio.Play("click");
        audio.Play("music");
        audio.StopBus("Effect");
        Assert.Equal((0, 1), (audio.VoiceCount("click"), audio.VoiceCount("music")));
        // The click is started again so that StopAll has a voice on both buses to end.
        audio.Play("click");
        audio.StopAll();
        Assert.Equal((0, 0), (audio.VoiceCount("click"), audio.VoiceCount("music")));
    }

    [Fact]
    public void Music_fades_in_and_out_on_real_time_while_the_game_is_paused()
    {
        using var host = new HeadlessHost();
        var audio = AudioSetup.Install(host.World, Make());
        Assert.Same(audio, host.World.GetService<IAudioSystem>());
        // Game time stands still from here, so a fade that moves at all must be running on real
        // time.
        host.World.Time.TimeScale = 0f;

        audio.Play("music", new AudioPlayOptions { FadeInSeconds = 1f });
        Assert.Equal(0f, audio.VoiceVolumes("music")[0], 3);
        // Halfway through the fade the voice is at half of the bus's 0.5, about 0.25; the range
        // leaves room for frame steps.
        host.Advance(0.5f);
        Assert.InRange(audio.VoiceVolumes("music")[0], 0.2f, 0.3f);
        host.Advance(0.6f);
        Assert.Equal(0.5f, audio.VoiceVolumes("music")[0], 3);

        audio.FadeOut("music", 2f);
        host.Advance(1f);
        Assert.InRange(audio.VoiceVolumes("music")[0], 0.2f, 0.3f);
        // 2.1 s in total passes the 2 s fade, which ends by removing the voice and recording a
        // stop rather than leaving it silent.
        host.Advance(1.1f);
        Assert.Equal(0, audio.VoiceCount("music"));
        Assert.Equal(AudioRecordKind.Stopped, audio.Records.Last().Kind);
    }

    [Fact]
    public void A_group_fade_reaches_its_target_calls_back_once_and_a_new_fade_replaces_it()
    {
        var audio = Make();
        var calls = new List<string>();
        audio.FadeGroupTo("music", 0.2f, 1f, () => calls.Add("first"));
        audio.Update(0.5f);
        // Halfway from the starting 1 to 0.2 is 0.6, and the second fade sets out from there.
        Assert.Equal(0.6f, audio.GetGroupVolume("music"), 3);
        audio.FadeGroupTo("music", 0f, 0.5f, () => calls.Add("second"));
        audio.Update(0.3f);
        audio.Update(0.3f);
        // Runs past the time at which the first fade would have ended, so its callback would show
        // up here if it were still alive, as would a second call of the new one.
        audio.Update(1f);
        Assert.Equal(0f, audio.GetGroupVolume("music"));
        Assert.Equal(["second"], calls);

        // Silent and staying so: a play is skipped. Fading back up lets it start at once.
        Assert.Equal(AudioPlayResult.Skipped, audio.Play("music"));
        audio.FadeGroupTo("music", 1f, 2f);
        // The group volume is still 0 at this moment; the fade under way towards 1 is what makes
        // the play count as audible.
        Assert.Equal(AudioPlayResult.Started, audio.Play("music"));
    }

    [Fact]
    public void A_delayed_play_starts_late_and_never_starts_when_stopped_first()
    {
        var audio = Make();
        audio.Play("click", new AudioPlayOptions { DelaySeconds = 0.5f });
        Assert.False(audio.IsPlaying("click"));
        // A delayed play is not listed as played until its delay has run out.
        Assert.Empty(audio.Played);
        audio.Update(0.6f);
        Assert.True(audio.IsPlaying("click"));

        audio.Play("music", new AudioPlayOptions { DelaySeconds = 0.5f });
        // Stopping also cancels a play that is still waiting, so the update past its delay starts
        // nothing.
        audio.Stop("music");
        audio.Update(1f);
        Assert.DoesNotContain("music", audio.Played);
    }

    [Fact]
    public void Unknown_names_are_warned_about_once_and_change_nothing()
    {
        var sink = new MemoryLogSink();
        var audio = Make(sink);
        Assert.Equal(AudioPlayResult.UnknownGroup, audio.Play("nope"));
        Assert.Equal(AudioPlayResult.UnknownGroup, audio.Play("nope"));
        audio.Stop("nope");
        audio.SetBusVolume("NoBus", 0.5f);
        audio.Play("click", new AudioPlayOptions { Bus = "NoBus" });

        // Five calls with bad names give two warnings, one for each distinct name. The click sent
        // to the unknown bus plays all the same.
        Assert.Equal(2, sink.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.Contains(sink.Entries, e => e.Message.Contains("'nope'"));
        Assert.True(audio.IsPlaying("click"));
    }

    [Fact]
    public void Bad_arguments_are_refused_with_the_reason()
    {
        var audio = Make();
        // A group name can be registered once, and Make has already taken "click".
        Assert.Throws<ArgumentException>(() => audio.AddGroup(new SoundGroup("click", [Clip("c")])));
        Assert.Throws<ArgumentOutOfRangeException>(() => audio.SetBusVolume("Music", float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => audio.Play("click", new AudioPlayOptions { Pitch = 0f }));
        Assert.Throws<ArgumentException>(() => new SoundGroup("empty", []));
        // Too large a volume is clamped to 1 instead of refused, unlike NaN above.
        audio.SetBusVolume("Music", 3f);
        Assert.Equal(1f, audio.GetBusVolume("Music"));
    }
}
