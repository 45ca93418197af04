/*
 * Checks the encrypted preferences: single values, arrays and composite types, damaged entries,
 * and the format shared with EncryptedPlayerPrefs. PrefsFixture supplies the store behind these
 * static classes, so it must be built before a test calls them. Tests write and read through the
 * public methods, and use the fixture to read raw text, plant a damaged entry, count keys and
 * saves, or collect warnings. A stored entry is the encryption of a value followed by its hash,
 * and larger types are split into several such entries under derived keys.
 */
using System.Globalization;
using System.Numerics;
using BF;
using Engine;
using ZelkorGames.Utility;

namespace Framework.Tests.Prefs;

public sealed class BF_PlayerPrefsTests : IDisposable
{
    private readonly PrefsFixture _p = new();

    public void Dispose() => _p.Dispose();

    private List<string> Warnings => _p.Warnings(nameof(BF_PlayerPrefs));

    [Fact]
    public void Scalars_read_back_and_absent_keys_give_their_default()
    {
        BF_PlayerPrefs.SetInt("a", 5);
        BF_PlayerPrefs.SetString("s", "");
        BF_PlayerPrefs.SetString("t", "텍스트");
        BF_PlayerPrefs.SetFloat("f", -1f);

        Assert.Equal(5, BF_PlayerPrefs.GetInt("a"));
        Assert.Equal(7, BF_PlayerPrefs.GetInt("b", 7));
        // An empty string that was stored reads like an absent one, so the caller's default comes
        // back.
        Assert.Equal("x", BF_PlayerPrefs.GetString("s", "x"));
        Assert.Equal("텍스트", BF_PlayerPrefs.GetString("t"));
        Assert.Equal(-1f, BF_PlayerPrefs.GetFloat("f", 3f));
        Assert.True(BF_PlayerPrefs.GetBool("never", true));
        // Four sets give four saves: a set writes through at once, and reads add none.
        Assert.Equal(4, _p.Store.SaveCount);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void A_bool_is_stored_as_True_and_a_lower_case_true_reads_too()
    {
        BF_PlayerPrefs.SetBool("f", true);
        // GetSecurityValue gives the decrypted text with the seal already taken off.
        Assert.Equal("True", BF_PlayerPrefs.GetSecurityValue("f"));

        BF_PlayerPrefs.SetString("g", "true");
        Assert.True(BF_PlayerPrefs.GetBool("g"));
    }

    /// <summary>
    /// Each name picks an arm of the switch in the test; the last has no arm of its own and falls
    /// to the default one.
    /// </summary>
    public static TheoryData<string> Damages =>
    [
        "changed characters", "truncated Base64", "not Base64", "not whole blocks", "wrong seal", "too short for a seal",
        "value that does not parse", "written with other key material",
    ];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_hand_edited_entry_reads_as_the_default_with_a_warning_and_never_throws(string damage)
    {
        // A good entry is written first, so two of the damages can be cut from real stored text.
        BF_PlayerPrefs.SetInt(Game_Key, 1234);
        var raw = _p.Raw(Game_Key);
        // The damages stop the read at different stages: decoding the Base64, decrypting, checking
        // the seal, and parsing. "wrong seal" joins 1234 to the hash of 1235, while "12x4" carries
        // its right seal and fails only as a number.
        _p.Plant(Game_Key, damage switch
        {
            "changed characters" => "AAAA" + raw[4..],
            "truncated Base64" => raw[..^3],
            "not Base64" => "{\"value\": 1234}",
            "not whole blocks" => Convert.ToBase64String(new byte[17]),
            "wrong seal" => BF_PlayerPrefs.Encrypt("1234" + BF_PlayerPrefs.MakeHash("1235")),
            "too short for a seal" => BF_PlayerPrefs.Encrypt("1234"),
            "value that does not parse" => BF_PlayerPrefs.Encrypt("12x4" + BF_PlayerPrefs.MakeHash("12x4")),
            _ => OtherKeysEntry("1234"),
        });

        // The default of -5 is neither the stored 1234 nor a plain 0, so it can only come from the
        // fallback.
        Assert.Equal(-5, BF_PlayerPrefs.GetInt(Game_Key, -5));
        Assert.Contains(Game_Key, Assert.Single(Warnings));
        // The entry that does not parse is left out because its seal is right, so its text is
        // still readable. For the others no text may come out.
        if (damage != "value that does not parse") Assert.Equal("", BF_PlayerPrefs.GetSecurityValue(Game_Key));
    }

    private const string Game_Key = "KEY_PLAY_COUNT";

    // What another build (other passwords and salt) would have stored for the same key.
    private static string OtherKeysEntry(string value)
    {
        // Random settings give other keys, so the entry is well formed but does not open with the
        // fixture's keys.
        var other = new StandardDecoder(PrefsKeySettings.CreateRandom());
        return other.Seal(value);
    }

    [Fact]
    public void A_value_written_under_one_culture_reads_back_under_another()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            // German writes a half as "0,5". An en-US parse would take that comma for a group
            // separator and read 5, so the stored form must not follow the culture.
            BF_PlayerPrefs.SetFloat(BF_Keys.Volume, 0.5f);
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            Assert.Equal(0.5f, BF_PlayerPrefs.GetFloat(BF_Keys.Volume, -1f));

            // Written by a device-culture build as "0,5": still a half, on any device.
            BF_PlayerPrefs.SetString(BF_Keys.Volume, "0,5");
            Assert.Equal(0.5f, BF_PlayerPrefs.GetFloat(BF_Keys.Volume, -1f));
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
            Assert.Equal(0.5f, BF_PlayerPrefs.GetFloat(BF_Keys.Volume, -1f));
        }
        finally
        {
            // The culture belongs to the running thread, so leaving it changed could affect code
            // that runs there later.
            CultureInfo.CurrentCulture = previous;
        }
    }

    private static class BF_Keys
    {
        public const string Volume = "KEY_SETTING_SOUND_BGM_VALUE";
    }

    [Fact]
    public void An_int_array_writes_its_count_and_elements_under_the_array_keys()
    {
        BF_PlayerPrefs.SetIntArray("L", [4, 5]);

        // The first L in the key marks the length and the second is the array's name. Elements
        // have no marker: the name is followed directly by the index, as in L0.
        Assert.Equal(2, BF_PlayerPrefs.GetInt("PlayerPrefsArray:Int:L:L"));
        Assert.Equal(4, BF_PlayerPrefs.GetInt("PlayerPrefsArray:Int:L0"));
        Assert.Equal(5, BF_PlayerPrefs.GetInt("PlayerPrefsArray:Int:L1"));
        Assert.Equal(3, _p.Store.Keys.Count);

        BF_PlayerPrefs.SetIntArray("L", [9]);
        Assert.Equal([9], BF_PlayerPrefs.GetIntArray("L"));
        // A shorter array does not remove the old tail. The stored count of 1 is what keeps the
        // leftover element out of the read.
        Assert.Equal(5, BF_PlayerPrefs.GetInt("PlayerPrefsArray:Int:L1"));
    }

    [Fact]
    public void An_impossible_array_length_reads_as_an_empty_array()
    {
        // Written through the length key, since an array of this size could not be stored. Both
        // this and the negative count must give an empty array and a warning, without trying to
        // allocate.
        BF_PlayerPrefs.SetInt("PlayerPrefsArray:Int:L:big", int.MaxValue);
        BF_PlayerPrefs.SetInt("PlayerPrefsArray:Int:L:neg", -1);

        Assert.Empty(BF_PlayerPrefs.GetIntArray("big"));
        Assert.Empty(BF_PlayerPrefs.GetIntArray("neg"));
        Assert.Equal(2, Warnings.Count);
    }

    [Fact]
    public void Every_array_type_reads_back()
    {
        BF_PlayerPrefs.SetFloatArray("f", [0.25f, -2f]);
        BF_PlayerPrefs.SetStringArray("s", ["a", "나"]);
        BF_PlayerPrefs.SetBoolArray("b", [true, false]);
        BF_PlayerPrefs.SetColourArray("c", [new Color(0.5f, 0.25f, 1f, 0f)]);
        BF_PlayerPrefs.SetColour32Array("c32", [new Color32(1, 2, 3, 255)]);
        BF_PlayerPrefs.SetVector2Array("v2", [new Vector2(1, 2)]);
        BF_PlayerPrefs.SetVector3Array("v3", [new Vector3(1, 2, 3)]);
        BF_PlayerPrefs.SetVector4Array("v4", [new Vector4(1, 2, 3, 4)]);
        BF_PlayerPrefs.SetRectArray("r", [new Rect(1, 2, 3, 4)]);
        BF_PlayerPrefs.SetQuaternionArray("q", [EulerAngles.ToQuaternion(new Vector3(0, 90, 0))]);

        Assert.Equal([0.25f, -2f], BF_PlayerPrefs.GetFloatArray("f"));
        Assert.Equal(["a", "나"], BF_PlayerPrefs.GetStringArray("s"));
        Assert.Equal([true, false], BF_PlayerPrefs.GetBoolArray("b"));
        Assert.Equal([new Color(0.5f, 0.25f, 1f, 0f)], BF_PlayerPrefs.GetColourArray("c"));
        Assert.Equal([new Color32(1, 2, 3, 255)], BF_PlayerPrefs.GetColour32Array("c32"));
        Assert.Equal([new Vector2(1, 2)], BF_PlayerPrefs.GetVector2Array("v2"));
        Assert.Equal([new Vector3(1, 2, 3)], BF_PlayerPrefs.GetVector3Array("v3"));
        Assert.Equal([new Vector4(1, 2, 3, 4)], BF_PlayerPrefs.GetVector4Array("v4"));
        Assert.Equal([new Rect(1, 2, 3, 4)], BF_PlayerPrefs.GetRectArray("r"));
        // The rotation is stored as angles in degrees, one entry per axis. Reading the y entry to
        // 3 places avoids comparing quaternions after the rounding of the conversion.
        Assert.Equal(90f, BF_PlayerPrefs.GetFloat("Quaternion:PlayerPrefsArray:Quaternion:q0-y"), 3);
    }

    [Fact]
    public void A_colour32_channel_keeps_its_low_8_bits_and_missing_components_take_their_defaults()
    {
        // 300 - 256 = 44 is what the low 8 bits hold. The other three channels are absent and read
        // as 0.
        BF_PlayerPrefs.SetInt("c-r", 300);
        // Only y is stored, so x and z come from the caller's default and the result is (7, 2, 9).
        BF_PlayerPrefs.SetFloat("v-y", 2f);

        Assert.Equal(new Color32(44, 0, 0, 0), BF_PlayerPrefs.GetColour32("c"));
        Assert.Equal(new Vector3(7, 2, 9), BF_PlayerPrefs.GetVector3("v", new Vector3(7, 8, 9)));
        Assert.Equal(new Color(0, 0, 0, 0), BF_PlayerPrefs.GetColour("none"));
        Assert.Equal(Quaternion.Identity, BF_PlayerPrefs.GetQuaternion("none"));
    }

    [Fact]
    public void Deleting_a_colours_key_deletes_nothing_and_delete_all_clears_the_store()
    {
        BF_PlayerPrefs.SetColour("col", new Color(1, 0, 0, 1));
        EncryptedPlayerPrefs.SetString("KEY_UNIQUE_ID", "u");

        BF_PlayerPrefs.DeleteKey("col");
        // A colour is four entries under keys derived from "col", with none under "col" itself, so
        // the delete finds nothing. The fifth key is the unique id.
        Assert.Equal(5, _p.Store.Keys.Count);
        Assert.Equal(new Color(1, 0, 0, 1), BF_PlayerPrefs.GetColour("col"));

        BF_PlayerPrefs.DeleteAll();
        // The id written through the other class is gone as well, since both write to the same
        // store.
        Assert.Empty(_p.Store.Keys);
    }

    [Fact]
    public void The_two_stores_share_one_format_so_only_their_keys_keep_them_apart()
    {
        BF_PlayerPrefs.SetString("KEY_TUTORIAL", "True");
        EncryptedPlayerPrefs.SetString("KEY_LOGIN_STATE", "1");

        Assert.Equal("", EncryptedPlayerPrefs.GetString("KEY_SETTING_SOUND"));
        // The added space makes a different key, so nothing is found.
        Assert.Equal("", BF_PlayerPrefs.GetString("KEY_LOGIN_STATE" + " "));
        // Written through one class and read through the other: key names and encryption are the
        // same in both.
        Assert.Equal("True", EncryptedPlayerPrefs.GetString("KEY_TUTORIAL"));
        Assert.Equal(2, _p.Store.Keys.Count);
    }
}
