using BF;
using Engine.Audio;
using Framework.Tests.Support;
using Platform.Tournament;
using static BF.BF_Enum;

namespace Framework.Tests.Sound;

public class BF_SoundTests
{
    /// <summary>
    /// The buses are added before the groups that name them. The caller owns the returned world and
    /// must dispose it, which the tests do through a using on the tuple's first item.
    /// </summary>
    private static (TestWorld World, BF_Sound Sound, TournamentStandIn Platform) SoundWorld()
    {
        var tw = new TestWorld();
        foreach (var bus in new[] { "BusBgm", "BusEffect", "BusVoice" }) tw.Audio.AddBus(bus);
        // 8000 samples at 8000 Hz make a silent clip of one second, shared by the three groups.
        var clip = new AudioClip("clip", 8000, 1, new short[8000]);
        tw.Audio.AddGroup(new SoundGroup("bgm_title", [clip], "BusBgm", loop: true));
        tw.Audio.AddGroup(new SoundGroup("bgm_ingame", [clip], "BusBgm", loop: true));
        tw.Audio.AddGroup(new SoundGroup("button_click", [clip], "BusEffect"));
        var platform = TournamentStandIn.Install(tw.World, TournamentCatalogue.Load(BF_Util.Resources(tw.World)));
        return (tw, BF_Sound.Instance, platform);
    }

    /// <summary>
    /// Keeps just plays and stops, in the order they happened, so that a test can compare a whole
    /// sequence.
    /// </summary>
    private static List<(AudioRecordKind, string)> Records(TestWorld tw) =>
        tw.Audio.Records.Where(r => r.Kind is AudioRecordKind.Played or AudioRecordKind.Stopped).Select(r => (r.Kind, r.Group)).ToList();

    [Fact]
    public void New_music_stops_the_old_first_and_the_last_music_can_be_played_again()
    {
        var (tw, sound, _) = SoundWorld();
        using var _ = tw;

        sound.PlayBgm("bgm_title");
        sound.PlayBgm("bgm_ingame");
        sound.StopNowBgm();
        // Takes no name: it replays the music remembered in nowBgm, which StopNowBgm must
        // therefore leave set.
        sound.PlayNowBgm();

        Assert.Equal(
            [(AudioRecordKind.Played, "bgm_title"), (AudioRecordKind.Stopped, "bgm_title"), (AudioRecordKind.Played, "bgm_ingame"),
             (AudioRecordKind.Stopped, "bgm_ingame"), (AudioRecordKind.Played, "bgm_ingame")],
            Records(tw));
        Assert.Equal("bgm_ingame", sound.nowBgm);
        // IsPlaying given the music bus answers false even while a group on that bus plays, so
        // whether music is running has to be asked of the audio system by group name.
        Assert.True(sound.IsPlaying(eSound.BusBgm) == false && tw.Audio.IsPlaying("bgm_ingame"));
    }

    /// <summary>
    /// Each row turns off exactly one of the three switches, so a failure points to that switch.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void A_switch_that_is_off_keeps_its_sounds_silent(bool master, bool music, bool effects)
    {
        var (tw, sound, _) = SoundWorld();
        using var _ = tw;
        sound.SaveSoundOnOff(master);
        sound.SaveBgmOnOff(music);
        sound.SaveEffectOnOff(effects);

        sound.PlayBgm("bgm_title");
        sound.PlayUiButtonSound();

        // Music needs both the master and the music switch. With master on and music off, nothing
        // plays and nowBgm stays empty, while the button still sounds.
        Assert.Equal(master && music, tw.Audio.Played.Contains("bgm_title"));
        Assert.Equal(master && music ? "bgm_title" : "", sound.nowBgm);
        Assert.Equal(master && effects, tw.Audio.Played.Contains("button_click"));
    }

    [Fact]
    public void The_switches_are_stored_and_Init_loads_music_and_effects_but_not_the_master()
    {
        var (tw, sound, _) = SoundWorld();
        using var _ = tw;
        // The three settings are written straight to the preferences, bypassing the sound object,
        // so only a load can bring them in.
        BF_PlayerPrefs.SetBool(BF_Define.KEY_SETTING_SOUND, false);
        BF_PlayerPrefs.SetBool(BF_Define.KEY_SETTING_SOUND_BGM, false);
        BF_PlayerPrefs.SetBool(BF_Define.KEY_SETTING_SOUND_EFFECT, false);

        sound.Init();

        // Init leaves the master switch on although false is stored, and it takes LoadSoundOnOff
        // to apply that value.
        Assert.True(sound.IsSound);
        Assert.False(sound.IsBGM);
        Assert.False(sound.IsEffect);
        Assert.False(sound.LoadSoundOnOff());
        Assert.False(sound.IsSound);
    }

    [Fact]
    public void A_first_volume_read_stores_1_once_and_tells_the_platform()
    {
        var (tw, sound, platform) = SoundWorld();
        using var _ = tw;
        // A platform volume other than 1 makes it visible that the first read pushes the default
        // there.
        platform.MusicVolume = 0.2f;

        Assert.Equal(1f, sound.LoadBgmValue(true));
        // Counted after the first read, which stores the default. The second read finds it and
        // must not save again.
        var saves = tw.Prefs.SaveCount;
        Assert.Equal(1f, sound.LoadBgmValue(true));

        Assert.Equal(saves, tw.Prefs.SaveCount);
        Assert.Equal(1f, platform.MusicVolume);
        // The fallback of -1 could not be mistaken for a stored volume, so a result of 1 proves
        // that the key was written.
        Assert.Equal(1f, BF_PlayerPrefs.GetFloat(BF_Define.KEY_SETTING_SOUND_BGM_VALUE, -1f));
    }

    /// <summary>
    /// Text that parses to no number, to an infinity or to a value outside 0 to 1. The last one,
    /// 1e39, exceeds the largest float, about 3.4e38.
    /// </summary>
    public static TheoryData<string> NoVolumes => new() { "NaN", "Infinity", "-Infinity", "1.5", "-0.5", "1e39" };

    [Theory]
    [MemberData(nameof(NoVolumes))]
    public void A_stored_volume_that_is_no_volume_reads_as_never_stored_with_one_warning_and_is_replaced_by_1(string stored)
    {
        var (tw, sound, platform) = SoundWorld();
        using var _ = tw;
        // Stored as strings, because the float setter could not put such text under the key.
        BF_PlayerPrefs.SetString(BF_Define.KEY_SETTING_SOUND_BGM_VALUE, stored);
        BF_PlayerPrefs.SetString(BF_Define.KEY_SETTING_SOUND_EFFECT_VALUE, stored);

        Assert.Equal((1f, 1f), (sound.LoadBgmValue(true), sound.LoadEffectValue(true)));
        // The second read finds the 1 that replaced the bad text, so it adds no further warning.
        Assert.Equal((1f, 1f), (sound.LoadBgmValue(true), sound.LoadEffectValue(true)));

        Assert.Equal((1f, 1f), (platform.MusicVolume, platform.EffectVolume));
        Assert.Equal(1f, BF_PlayerPrefs.GetFloat(BF_Define.KEY_SETTING_SOUND_BGM_VALUE, -1f));
        var warnings = tw.Log.Entries.Where(e => e.Level >= Engine.Logging.LogLevel.Warning).Select(e => e.Message).ToArray();
        // One warning for the music key and one for the effect key, although each was read twice.
        Assert.Equal(2, warnings.Length);
        Assert.Contains(warnings, m => m.Contains(BF_Define.KEY_SETTING_SOUND_BGM_VALUE, StringComparison.Ordinal));
    }

    [Fact]
    public void Saved_volumes_go_to_the_platform_and_in_a_match_the_platform_volume_wins()
    {
        var (tw, sound, platform) = SoundWorld();
        using var _ = tw;

        sound.SaveBgmValue(0.3f);
        sound.SaveEffectValue(0.6f);
        Assert.Equal((0.3f, 0.6f), (platform.MusicVolume, platform.EffectVolume));

        // The platform now differs from what was saved, so the two ways of loading give different
        // answers: with true the stored 0.3, without it the platform's 0.8.
        platform.MusicVolume = 0.8f;
        platform.EffectVolume = 0.1f;
        Assert.Equal(0.3f, sound.LoadBgmValue(true));
        Assert.Equal(0.8f, sound.LoadBgmValue());
        Assert.Equal(0.6f, sound.LoadEffectValue(true));
        Assert.Equal(0.1f, sound.LoadEffectValue());
        // The field follows the latest load, here the platform's 0.1 and not the stored 0.6.
        Assert.Equal(0.1f, sound.effectValue);
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1.5f)]
    [InlineData(float.NaN)]
    public void A_volume_outside_0_to_1_is_refused_and_changes_nothing(float bad)
    {
        var (tw, sound, platform) = SoundWorld();
        using var _ = tw;
        // A valid 0.4 is saved first, so that the checks after the refusal can tell an unchanged
        // value from a default.
        sound.SaveBgmValue(0.4f);

        Assert.Throws<ArgumentOutOfRangeException>(() => sound.SaveBgmValue(bad));

        Assert.Equal(0.4f, sound.bgmValue);
        Assert.Equal(0.4f, platform.MusicVolume);
    }

    [Fact]
    public void Bus_and_group_operations_reach_the_audio_system()
    {
        var (tw, sound, _) = SoundWorld();
        using var _ = tw;

        // Calls go in through the sound object and are mostly read back from the audio system,
        // which shows that they were passed on.
        sound.SetBusVolume("BusBgm", 0.25f);
        sound.MuteBus("BusEffect");
        sound.SetGroupVolume("bgm_title", 0.5f);
        sound.MasterVolumeLevel(0.9f);

        Assert.Equal(0.25f, tw.Audio.GetBusVolume("BusBgm"));
        Assert.True(tw.Audio.IsBusMuted("BusEffect"));
        Assert.Equal(0.5f, sound.GetGroupVolume("bgm_title"));
        Assert.Equal(0.9f, tw.Audio.MasterVolume);
        sound.UnmuteBus("BusEffect");
        Assert.False(tw.Audio.IsBusMuted("BusEffect"));
    }
}
