/*
 * Pins SoundSynth.Pitch to equal temperament around A4 = 440 Hz, compared to two decimals, and
 * checks that malformed names throw.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A5", 880.0)]
    [InlineData("C4", 261.626)]
    [InlineData("C#4", 277.183)]
    [InlineData("Bb3", 233.082)]
    public void Note_names_give_equal_tempered_pitches(string note, double hz) =>
        Assert.Equal(hz, SoundSynth.Pitch(note), 2);

    /// <summary>
    /// H is no note letter here, and C lacks its octave number.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    public void A_bad_note_name_is_refused(string note) => Assert.Throws<FormatException>(() => SoundSynth.Pitch(note));
}
