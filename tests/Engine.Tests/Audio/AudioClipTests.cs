/*
 * Checks how a clip holds its samples: conversion between float and 16-bit, creation on first use,
 * and the refusal of data that cannot be played. Clips are built directly, with no audio system or
 * device.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void Samples_convert_between_float_and_16_bit_and_clip_at_full_scale()
    {
        var clip = new AudioClip("c", 44100, 2, [0f, 0.5f, -1f, 2f]);
        Assert.Equal((2, AudioSampleFormat.Float32), (clip.FrameCount, clip.Format));
        // Going to 16 bits scales by 32767, so 0.5 gives 16383.5, rounded to 16384, and 2 clips to
        // 32767. Going back divides by 32768.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767 }, clip.ToInt16());

        var back = new AudioClip("d", 22050, 1, new short[] { -32768, 16384 }).ToFloat();
        Assert.Equal(new[] { -1f, 0.5f }, back);
    }

    [Fact]
    public void A_clip_made_when_first_asked_for_is_made_once_and_must_hold_the_frames_it_announced()
    {
        var calls = 0;
        var clip = new AudioClip("m", 44100, 2, 2, () => { calls++; return [1, 2, 3, 4]; });
        Assert.Equal((2, AudioSampleFormat.Int16, false, 0), (clip.FrameCount, clip.Format, clip.IsMade, calls));
        Assert.Equal(new short[] { 1, 2, 3, 4 }, clip.Int16Samples.ToArray());
        Assert.Equal(new[] { 1 / 32768f, 2 / 32768f, 3 / 32768f, 4 / 32768f }, clip.ToFloat());
        Assert.Equal((true, 1), (clip.IsMade, calls));

        // Announces three mono frames but makes two samples; the mismatch surfaces on the first
        // read, not in the constructor.
        var wrong = new AudioClip("short", 44100, 1, 3, () => [1, 2]);
        var e = Assert.Throws<InvalidOperationException>(() => wrong.ToInt16());
        Assert.Contains("'short'", e.Message);
    }

    /// <summary>
    /// One fault per row: rate too low, three channels, three samples that leave a stereo frame
    /// half filled, no samples.
    /// </summary>
    [Theory]
    [InlineData(4000, 1, 4)]
    [InlineData(44100, 3, 6)]
    [InlineData(44100, 2, 3)]
    [InlineData(44100, 1, 0)]
    public void A_clip_that_no_device_could_play_is_refused_naming_the_clip(int rate, int channels, int samples)
    {
        var e = Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", rate, channels, new float[samples]));
        Assert.Contains("'bad'", e.Message);
    }
}
