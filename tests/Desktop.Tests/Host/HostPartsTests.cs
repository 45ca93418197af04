using System.Buffers.Binary;
using Desktop.Audio;
using Desktop.Input;
using Desktop.Rendering;
using Desktop.Text;
using Engine.Audio;
using Engine.Input;

namespace Desktop.Tests.Host;

public sealed class HostPartsTests
{
    /// <summary>
    /// The near edges round down and the far edges round up, and the size is their difference. For
    /// x 10.2 and width 30.1 the far edge is 40.3, so 41 - 10 = 31; rounding the width by itself
    /// would not always cover the last pixel.
    /// </summary>
    [Theory]
    [InlineData(10.2f, 20.7f, 30.1f, 5.0f, 10, 20, 31, 6)]
    [InlineData(0f, 0f, 540f, 960f, 0, 0, 540, 960)]
    [InlineData(101.25f, 0f, 337.5f, 600f, 101, 0, 338, 600)]
    public void A_clip_covers_every_pixel_its_rectangle_touches(float x, float y, float w, float h, int ex, int ey, int ew, int eh) =>
        Assert.Equal(new ScissorRect(ex, ey, ew, eh), ScissorRect.Outward(x, y, w, h));

    /// <summary>
    /// The spans are 0..10 and 20..30, so plain subtraction would give a width of 10 - 20 = -10;
    /// the result has to stop at 0.
    /// </summary>
    [Fact]
    public void Clips_that_do_not_meet_intersect_to_nothing() =>
        Assert.Equal(0, new ScissorRect(0, 0, 10, 10).Intersect(new ScissorRect(20, 0, 10, 10)).Width);

    /// <summary>
    /// Sizes between two steps mostly drop to the lower one, but 58 gives 56 while 59 already gives
    /// 64, so the switch comes before the midpoint of 60. Sizes of 3 and 900 land on 8 and 256.
    /// </summary>
    [Theory]
    [InlineData(20f, 20)]
    [InlineData(21f, 20)]
    [InlineData(23f, 22)]
    [InlineData(58f, 56)]
    [InlineData(59f, 64)]
    [InlineData(61f, 64)]
    [InlineData(3f, 8)]
    [InlineData(900f, 256)]
    public void Text_is_rasterised_at_the_nearest_step_at_or_a_little_below_its_size(float pixels, int size) =>
        Assert.Equal(size, GlyphCache.Bucket(pixels));

    [Fact]
    public void The_window_librarys_button_function_is_found_in_raylibs_symbol_table()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        // The last name does not exist in the library: it must be left out of the result, not
        // raise an error or appear with a zero address.
        var found = GlfwMouseButtons.Symbols.Read(library, 256L << 20, "glfwSetMouseButtonCallback", "GetWindowHandle", "NoSuchFunction");

        Assert.Equal(["GetWindowHandle", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, v => Assert.NotEqual(0UL, v));
    }

    /// <summary>A library that is not what it should be is a clear error, never a read outside the bytes.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("not an ELF file at all, but long enough to have a header's worth of bytes in it...")]
    [InlineData("elf32")]
    [InlineData("sections beyond the end")]
    [InlineData("symbol table beyond the end")]
    public void A_damaged_library_is_refused(string what)
    {
        // Each named case breaks one thing in an otherwise plausible header; other strings become
        // the file's bytes themselves. In the last named case the section header is present at 64,
        // right after the file header, but its table points to 1 << 20, far past the end of the
        // 128 bytes.
        var bytes = what switch
        {
            "elf32" => Header(elfClass: 1),
            "sections beyond the end" => Header(sectionsAt: 1 << 20, sections: 3),
            "symbol table beyond the end" => WithSection(Header(sectionsAt: 64, sections: 1), type: 2, at: 1 << 20, size: 24),
            _ => System.Text.Encoding.ASCII.GetBytes(what),
        };
        Assert.Throws<InvalidDataException>(() => GlfwMouseButtons.Symbols.Read(bytes, "GetWindowHandle"));

        // Builds a bare 64-byte ELF header: the signature, the class (2 is 64-bit), little-endian
        // data, then the section table's offset, entry size and entry count.
        static byte[] Header(byte elfClass = 2, ulong sectionsAt = 0, ushort sections = 0)
        {
            var h = new byte[64];
            h[0] = 0x7F;
            "ELF"u8.CopyTo(h.AsSpan(1));
            h[4] = elfClass;
            h[5] = 1;
            BinaryPrimitives.WriteUInt64LittleEndian(h.AsSpan(0x28), sectionsAt);
            BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(0x3A), 64);
            BinaryPrimitives.WriteUInt16LittleEndian(h.AsSpan(0x3C), sections);
            return h;
        }

        // Appends one 64-byte section header, which therefore sits at offset 64 and must match the
        // header's sectionsAt. Type 2 is a symbol table, and 24 is the size of one 64-bit symbol
        // entry.
        static byte[] WithSection(byte[] header, uint type, ulong at, ulong size)
        {
            var s = new byte[64];
            BinaryPrimitives.WriteUInt32LittleEndian(s.AsSpan(4), type);
            BinaryPrimitives.WriteUInt64LittleEndian(s.AsSpan(0x18), at);
            BinaryPrimitives.WriteUInt64LittleEndian(s.AsSpan(0x20), size);
            BinaryPrimitives.WriteUInt64LittleEndian(s.AsSpan(0x38), 24);
            return [.. header, .. s];
        }
    }

    [Fact]
    public void Every_engine_key_has_one_raylib_key_or_gamepad_button_including_both_rows_of_digits()
    {
        // Comparing sorted lists, not sets, catches a key that is missing and also one mapped
        // twice, even when one mapping is on the keyboard and the other on the gamepad. The
        // distinct counts then check the other direction: no raylib key or button serves two
        // engine keys.
        var keys = RaylibKeyMap.Keys;
        Assert.Equal(Enum.GetValues<Key>().Where(k => k != Key.None).Order(),
            keys.Select(k => k.Key).Concat(RaylibGamepad.Buttons.Select(b => b.Key)).Order());
        Assert.Equal(RaylibGamepad.Buttons.Count, RaylibGamepad.Buttons.Select(b => b.Raylib).Distinct().Count());
        Assert.Equal(keys.Count, keys.Select(k => k.Raylib).Distinct().Count());
        Assert.Contains((Raylib_cs.KeyboardKey.Seven, Key.Alpha7), keys);
        Assert.Contains((Raylib_cs.KeyboardKey.Kp7, Key.Keypad7), keys);
    }

    [Theory]
    [InlineData(0f, 0f, false, false)]
    [InlineData(0.6f, 0f, false, true)]  // past the press threshold
    [InlineData(0.4f, 0f, false, false)] // not yet
    [InlineData(0.4f, 0f, true, true)]   // held: it lets go only below the release threshold
    [InlineData(0.2f, 0f, true, false)]
    public void The_left_stick_holds_a_direction_with_hysteresis(float x, float y, bool heldBefore, bool held)
    {
        // The previous state is an input: 0.4 lies between the two thresholds, so it stays held if
        // it was held and stays released if it was not.
        var stick = RaylibGamepad.StickFrom(x, y, new RaylibGamepad.Stick(false, false, false, heldBefore));
        Assert.Equal(held, stick.Right);
        Assert.False(stick.Left || stick.Up || stick.Down);
        Assert.True(RaylibGamepad.StickFrom(0f, -0.9f, default).Up); // raylib's y runs down
    }

    /// <summary>
    /// PULSE_SERVER is enough by itself, but a runtime folder counts only if the socket is there,
    /// and a cards file that says there are none counts as no card.
    /// </summary>
    public static TheoryData<string?, string?, bool, string?, bool> AudioSetups => new()
    {
        // PULSE_SERVER, XDG_RUNTIME_DIR, pulse socket there, /proc/asound/cards, device possible
        { null, null, false, null, false },
        { null, null, false, "--- no soundcards ---\n", false },
        { null, null, false, " 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n", true },
        { "unix:/run/pulse", null, false, null, true },
        { null, "/run/user/1000", true, null, true },
        { null, "/run/user/1000", false, null, false },
    };

    [Theory]
    [MemberData(nameof(AudioSetups))]
    public void A_sound_device_is_tried_only_where_a_card_or_a_sound_server_exists(string? pulse, string? runtime, bool socket, string? cards, bool possible)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["PULSE_SERVER"] = pulse, ["XDG_RUNTIME_DIR"] = runtime };
        // The environment, the socket check and the file read are all passed in, so the result
        // does not depend on the test machine's sound set-up. A null problem means a device may be
        // tried.
        var problem = AudioDeviceProbe.Problem(k => env.GetValueOrDefault(k), _ => socket, _ => cards);
        Assert.Equal(possible, problem is null);
    }

    [Fact]
    public void A_clip_becomes_a_16_bit_wav_file_with_its_rate_and_channels()
    {
        var clip = new AudioClip("c", 22050, 2, [0f, 0.5f, -0.5f, 1f]);
        var wav = WavEncoder.Encode(clip);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        // Offsets follow the 44-byte WAV header: channels at 22, rate at 24, data size at 40. Four
        // samples of two bytes make 8, and the RIFF size above leaves out the file's first 8
        // bytes.
        Assert.Equal((short)2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.Equal(clip.ToInt16(), Enumerable.Range(0, 4).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2))));
    }

    [Fact]
    public void A_screenshot_into_a_folder_that_does_not_exist_is_refused_and_no_folder_is_made()
    {
        // The random suffix keeps the folder from existing already, so the last assertion can only
        // fail if the run created it.
        var missing = Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid().ToString("N"));
        var stderr = new StringWriter();
        var options = new DesktopHostOptions { AssetsDirectory = AppContext.BaseDirectory, ScreenshotPath = Path.Combine(missing, "shot.png") };

        Assert.Equal(DesktopHost.UsageExitCode, DesktopHost.Run(options, _ => { }, stderr));
        Assert.Equal($"--screenshot {options.ScreenshotPath}: folder '{missing}' does not exist", stderr.ToString().Trim());
        Assert.False(Directory.Exists(missing));
    }
}
