/*
 * Checks EncryptedPlayerPrefs from both ends: through its typed getters and setters, and through
 * the raw entries that PrefsHost reads and plants in a memory store. A value becomes text, gets a
 * hash appended as a seal, is encrypted, and is stored under a name derived from its key. Reading
 * runs the other way and has three outcomes: the value, the caller's default, or a
 * PreferenceEntryException for an entry that can't be decoded. The static methods take no world,
 * so a configured host must exist before a test calls them.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Support;
using ZelkorGames.Utility;

namespace Sdk.Tests.Prefs;

public sealed class EncryptedPlayerPrefsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each starts with an empty
    /// store, no log lines and a save count of zero.
    /// </summary>
    private readonly PrefsHost _p = new();

    public void Dispose() => _p.Dispose();

    [Fact]
    public void Values_read_back_and_the_store_shows_neither_key_nor_value()
    {
        EncryptedPlayerPrefs.SetString("KEY_UNIQUE_ID", "user-4711");
        EncryptedPlayerPrefs.SetInt("KEY_LOGIN_STATE", -2);
        EncryptedPlayerPrefs.SetFloat("volume", 0.75f);
        EncryptedPlayerPrefs.SetBool("flag", true);

        Assert.Equal("user-4711", EncryptedPlayerPrefs.GetString("KEY_UNIQUE_ID"));
        Assert.Equal(-2, EncryptedPlayerPrefs.GetInt("KEY_LOGIN_STATE"));
        Assert.Equal(0.75f, EncryptedPlayerPrefs.GetFloat("volume"));
        Assert.True(EncryptedPlayerPrefs.GetBool("flag"));
        // Each Set flushes the store once, so four values mean four saves.
        Assert.Equal(4, _p.Store.SaveCount);

        foreach (var name in _p.Store.Keys)
        {
            Assert.Matches("^[0-9a-f]{32}$", name);
            Assert.DoesNotContain("4711", _p.Store.GetString(name));
        }
        // Writing the same value under the same key gives the same stored text, so the encryption
        // takes no fresh random input per write.
        var before = _p.Raw("KEY_UNIQUE_ID");
        EncryptedPlayerPrefs.SetString("KEY_UNIQUE_ID", "user-4711");
        Assert.Equal(before, _p.Raw("KEY_UNIQUE_ID"));
    }

    [Fact]
    public void Absent_and_empty_values_read_as_the_default()
    {
        // An empty string counts as absent on reading, so "x" comes back, and neither case is
        // worth a warning.
        EncryptedPlayerPrefs.SetString("s", "");

        Assert.Equal("x", EncryptedPlayerPrefs.GetString("s", "x"));
        Assert.Equal(7, EncryptedPlayerPrefs.GetInt("never", 7));
        Assert.Equal(0, EncryptedPlayerPrefs.GetInt("never"));
        Assert.Equal(Quaternion.Identity, EncryptedPlayerPrefs.GetQuaternion("never"));
        Assert.Empty(_p.Warnings);
    }

    [Theory]
    [InlineData("drop the last character")]
    [InlineData("not base64 at all")]
    [InlineData("whole bytes, not whole blocks")]
    public void An_entry_that_does_not_decode_raises_to_the_caller_and_is_logged(string damage)
    {
        EncryptedPlayerPrefs.SetString("KEY_UNIQUE_ID", "user-1");
        var raw = _p.Raw("KEY_UNIQUE_ID");
        // The cases fail at different steps. One character short breaks Base64's groups of four,
        // the second text has characters outside the alphabet, and 20 bytes are valid Base64 but
        // not whole cipher blocks.
        _p.Plant("KEY_UNIQUE_ID", damage switch
        {
            "drop the last character" => raw[..^1],
            "not base64 at all" => "<<not an entry>>",
            _ => Convert.ToBase64String(new byte[20]),
        });

        var e = Assert.Throws<PreferenceEntryException>(() => EncryptedPlayerPrefs.GetString("KEY_UNIQUE_ID", "default"));

        Assert.Equal("KEY_UNIQUE_ID", e.Key);
        Assert.Contains("KEY_UNIQUE_ID", Assert.Single(_p.Warnings));
        // The message names the key but must not carry the stored text.
        Assert.DoesNotContain(raw, e.Message);
    }

    [Theory]
    [InlineData("wrong seal")]
    [InlineData("too short for a seal")]
    [InlineData("not a number")]
    public void A_decodable_entry_that_is_not_genuine_reads_as_the_default_with_a_warning(string damage)
    {
        // A sound entry is the value's text followed by MakeHash of that text. Here "5" carries
        // the seal of "6", then "5" has no seal, and last "five" is sealed correctly but does not
        // parse as an int. The text is properly encrypted before planting, so decoding succeeds
        // and the later checks are what refuse it.
        var sealedText = damage switch
        {
            "wrong seal" => "5" + EncryptedPlayerPrefs.MakeHash("6"),
            "too short for a seal" => "5",
            _ => "five" + EncryptedPlayerPrefs.MakeHash("five"),
        };
        _p.Plant("count", EncryptedPlayerPrefs.Encrypt(sealedText));

        Assert.Equal(9, EncryptedPlayerPrefs.GetInt("count", 9));
        Assert.Contains("count", Assert.Single(_p.Warnings));
    }

    [Fact]
    public void Changing_any_one_character_of_an_entry_never_yields_a_wrong_value()
    {
        EncryptedPlayerPrefs.SetInt("count", 12345);
        var raw = _p.Raw("count");
        const string alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/";

        for (var i = 0; i < raw.Length; i++)
        {
            // Padding carries no data, so only the other characters are changed.
            if (raw[i] == '=') continue;
            // Swaps in the next character of the Base64 alphabet, wrapping at the end: "A" becomes
            // "B" and "/" at index 63 becomes "A". The length stays the same.
            var changed = raw[..i] + alphabet[(alphabet.IndexOf(raw[i]) + 1) % 64] + raw[(i + 1)..];
            _p.Plant("count", changed);
            try
            {
                // Both the default of -1 and an exception are accepted, since a change may break
                // the decoding or only the seal. What must not appear is some other number.
                var value = EncryptedPlayerPrefs.GetInt("count", -1);
                // The last character may carry unused bits of Base64: then the bytes, and the value, are unchanged.
                Assert.True(value == -1 || (value == 12345 && i == raw.TrimEnd('=').Length - 1), $"position {i} gave {value}");
            }
            catch (PreferenceEntryException)
            {
            }
        }
    }

    [Fact]
    public void Arrays_keep_their_count_and_a_shorter_rewrite_leaves_old_elements_unread()
    {
        Assert.Empty(EncryptedPlayerPrefs.GetIntArray("never"));

        EncryptedPlayerPrefs.SetStringArray("names", ["a", "b", "c"]);
        EncryptedPlayerPrefs.SetStringArray("names", ["x", "y"]);

        Assert.Equal(["x", "y"], EncryptedPlayerPrefs.GetStringArray("names"));
        // The count has its own entry, marked by "L:", and elements are stored under the array
        // name plus index. The rewrite sets the count to 2 and overwrites names0 and names1, so
        // names2 still holds "c" but the array getter does not reach it.
        Assert.Equal(2, EncryptedPlayerPrefs.GetInt("PlayerPrefsArray:String:L:names"));
        Assert.Equal("c", EncryptedPlayerPrefs.GetString("PlayerPrefsArray:String:names2"));
    }

    [Fact]
    public void Compound_values_live_in_one_entry_per_component()
    {
        EncryptedPlayerPrefs.SetRect("K", new Rect(1, 2, 3, 4));
        EncryptedPlayerPrefs.SetColour32("c", new Color32(1, 2, 3, 4));
        EncryptedPlayerPrefs.SetQuaternionArray("q", [Quaternion.Identity]);

        // Rect shares the suffixes of a four-part vector: for (1, 2, 3, 4), "-z" holds 3 and "-w"
        // holds 4. These names are the storage format, so changing them would orphan saved values.
        Assert.Equal([1f, 2f, 3f, 4f], new[] { "-x", "-y", "-z", "-w" }.Select(s => EncryptedPlayerPrefs.GetFloat("Rect:K" + s)));
        Assert.Equal(new Rect(1, 2, 3, 4), EncryptedPlayerPrefs.GetRect("K"));
        Assert.Equal(new Color32(1, 2, 3, 4), EncryptedPlayerPrefs.GetColour32("c"));
        // Names nest: the array builds the element key "PlayerPrefsArray:Quaternion:q0", and the
        // quaternion adds its own prefix and suffix. The default of -1 shows that the 0 was really
        // stored.
        Assert.Equal(0f, EncryptedPlayerPrefs.GetFloat("Quaternion:PlayerPrefsArray:Quaternion:q0-x", -1f));
        Assert.Equal(new Color32(9, 2, 3, 4), EncryptedPlayerPrefs.GetColour32("partly", new Color32(9, 2, 3, 4)));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(350f, 10f, 200f)]
    [InlineData(90f, 30f, 0f)]
    public void A_rotation_reads_back_up_to_the_precision_of_its_text(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        EncryptedPlayerPrefs.SetQuaternion("rot", q);

        var back = EncryptedPlayerPrefs.GetQuaternion("rot");

        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped; a value near 1 means equal rotations.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f, $"{q} came back as {back}");
    }

    [Fact]
    public void Numbers_written_under_one_culture_read_back_under_another()
    {
        // German writes a decimal comma and Swedish may write the minus sign as U+2212, so text
        // formatted by the current culture would not survive a change of device language.
        using (new CultureScope("de-DE"))
        {
            EncryptedPlayerPrefs.SetFloat("half", 0.5f);
            EncryptedPlayerPrefs.SetInt("minus", -3);
        }
        using (new CultureScope("en-US"))
        {
            Assert.Equal(0.5f, EncryptedPlayerPrefs.GetFloat("half"));
            Assert.Equal(-3, EncryptedPlayerPrefs.GetInt("minus"));
        }
        using (new CultureScope("sv-SE"))
            Assert.Equal(0.5f, EncryptedPlayerPrefs.GetFloat("half"));
    }

    [Fact]
    public void Deletes_do_not_flush_and_delete_all_clears_every_writer()
    {
        EncryptedPlayerPrefs.SetInt("a", 1);
        _p.Store.SetString("plain entry of someone else", "x");
        // Taken after SetInt, which flushes, so that only saves made by the deletes would raise
        // it.
        var saves = _p.Store.SaveCount;

        EncryptedPlayerPrefs.DeleteKey("a");
        Assert.Equal(0, EncryptedPlayerPrefs.GetInt("a"));
        EncryptedPlayerPrefs.DeleteAll();

        // DeleteAll empties the whole store, including the entry written straight to it without
        // encryption.
        Assert.Empty(_p.Store.Keys);
        Assert.Equal(saves, _p.Store.SaveCount);
        EncryptedPlayerPrefs.Save();
        Assert.Equal(saves + 1, _p.Store.SaveCount);
    }

    [Fact]
    public void A_world_without_key_material_is_told_what_to_configure()
    {
        // The newer host's world becomes the one the static calls use, although the configured
        // host of this test is still alive. Configuration belongs to a world, so it does not carry
        // over.
        using var host = new HeadlessHost();

        var e = Assert.Throws<InvalidOperationException>(() => EncryptedPlayerPrefs.GetInt("a"));

        Assert.Contains("EncryptedPlayerPrefs.Configure", e.Message);
        Assert.False(EncryptedPlayerPrefs.IsConfigured(host.World));
    }
}
