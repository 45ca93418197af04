/*
 * Checks the sound bank the game ships, both as data and as loaded into an audio system. The
 * theory looks up each name in SoundNames and measures its clips, and the same table then serves
 * as the full list of groups the bank may register. The last test watches when samples are made,
 * so it builds a bank of its own instead of using the shared one.
 */
using BF;
using Engine.Audio;

namespace Framework.Tests.Sound;

/// <summary>The game's own sound bank, as the app hands it to the host.</summary>
public sealed class GameSoundsTests
{
    /// <summary>
    /// Built on first use and shared, so that the clips' samples need not be made again for each
    /// row of the theory.
    /// </summary>
    private static readonly Lazy<SoundBank> s_bank = new(GameSounds.CreateBank);

    /// <summary>Every sound name the game plays, and the bus each belongs on.</summary>
    public static TheoryData<string, string> SoundNames => new()
    {
        { "bgm_title", "BusBgm" }, { "bgm_ingame", "BusBgm" },
        { "button_click", "BusEffect" }, { "ready", "BusVoice" }, { "go", "BusVoice" }, { "timesup", "BusVoice" },
        { "gameover", "BusEffect" }, { "complete", "BusEffect" }, { "number_normalcy", "BusEffect" },
        { "number_error", "BusEffect" }, { "erase_click", "BusEffect" }, { "enter_click", "BusEffect" },
        { "enter_error", "BusEffect" }, { "enter_clear", "BusEffect" }, { "time_alarm", "BusEffect" },
        { "result_score", "BusEffect" }, { "result_list", "BusEffect" },
    };

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Every_game_sound_is_a_group_on_its_bus_with_audible_unclipped_clips(string name, string bus)
    {
        // Single fails on a missing name and on a duplicate alike.
        var group = Assert.Single(s_bank.Value.Groups, g => g.Name == name);
        Assert.Equal(bus, group.Bus);
        // Music loops and nothing else does, so the bus alone decides which length and edge rules
        // apply below.
        Assert.Equal(bus == "BusBgm", group.Loop);
        foreach (var clip in group.Clips)
        {
            var samples = clip.ToFloat();
            var peak = samples.Max(MathF.Abs);
            // The loudest sample must reach 0.3 to be heard, and may not pass 1, the full scale
            // beyond which it would be clipped.
            Assert.InRange(peak, 0.3f, 1f);
            if (group.Loop)
            {
                Assert.InRange(clip.DurationSeconds, 8, 30);
                // The loop's seam: the last sample leads smoothly into the first.
                Assert.True(MathF.Abs(samples[^1] - samples[0]) < 0.1f, $"{name} jumps at its loop point");
            }
            else
            {
                Assert.InRange(clip.DurationSeconds, 0.05, 2.5);
                // A one-shot sound must begin and end near zero, since a sudden step at either
                // edge is heard as a click.
                Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f, $"{name} clicks at an edge");
            }
        }
    }

    [Fact]
    public void The_bank_registers_its_buses_and_groups_so_the_game_plays_them_by_name()
    {
        var audio = new RecordingAudioSystem();
        s_bank.Value.RegisterInto(audio);
        Assert.Equal(["BusBgm", "BusEffect", "BusVoice"], audio.BusNames.Order());
        // Compares the full sorted lists, so a group in the bank that the table lacks fails here,
        // as does the reverse.
        Assert.Equal(SoundNames.Select(row => row.Data.Item1).Order(), audio.GroupNames.Order());

        Assert.Equal(AudioPlayResult.Started, audio.Play("bgm_title"));
        // Sixty seconds is longer than the 30 allowed for a music clip, so it can still be playing
        // only because it loops.
        audio.Update(60f);
        Assert.True(audio.IsPlaying("bgm_title"));
    }

    [Fact]
    public void Silent_audio_plays_the_bank_by_name_and_length_without_mixing_a_sample()
    {
        // A fresh bank, as the theory calls ToFloat on the shared one's clips and IsMade is
        // checked here.
        var bank = GameSounds.CreateBank();
        var audio = new RecordingAudioSystem();
        bank.RegisterInto(audio);
        Assert.Equal(AudioPlayResult.Started, audio.Play("bgm_title"));
        Assert.Equal(AudioPlayResult.Started, audio.Play("enter_clear"));
        audio.Update(0.5f);
        Assert.True(audio.IsPlaying("enter_clear"));
        // The clip plays at 0.5 seconds and has ended at 1.0, so its length is known to the audio
        // system although no samples exist yet.
        audio.Update(0.5f);
        Assert.False(audio.IsPlaying("enter_clear"));
        Assert.All(bank.Groups.SelectMany(g => g.Clips), c => Assert.False(c.IsMade, c.Name));

        bank.MakeAll();
        Assert.All(bank.Groups.SelectMany(g => g.Clips), c => Assert.True(c.IsMade, c.Name));
    }
}
