/*
 * Checks the stored preference format in both directions against an independent decoder. What a
 * store writes is opened by the decoder, and what the decoder seals is read by the store, so a
 * mistake made alike in a store's writing and reading can't cancel itself out. Write and Read pick
 * the store by its name, which lets the same theories cover both. xUnit makes a new instance per
 * case, so each starts with an empty preference store.
 */
using BF;
using ZelkorGames.Utility;

namespace Framework.Tests.Prefs;

public sealed class StoredFormatTests : IDisposable
{
    private readonly PrefsFixture _p = new();
    private readonly StandardDecoder _decoder = new(PrefsFixture.Keys);

    public void Dispose() => _p.Dispose();

    public static TheoryData<string> Stores => ["BF_PlayerPrefs", "EncryptedPlayerPrefs"];

    private static void Write(string store, string key, string value)
    {
        if (store == "BF_PlayerPrefs") BF_PlayerPrefs.SetString(key, value);
        else EncryptedPlayerPrefs.SetString(key, value);
    }

    private static string Read(string store, string key) =>
        store == "BF_PlayerPrefs" ? BF_PlayerPrefs.GetString(key) : EncryptedPlayerPrefs.GetString(key);

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_stored_entry_decodes_with_the_standard_primitives_alone(string store)
    {
        Write(store, "KEY_PLAY_COUNT", "42 플레이");

        var name = _decoder.EntryName("KEY_PLAY_COUNT");
        Assert.Equal(name, Assert.Single(_p.Store.Keys));
        // The value's MD5 follows it with no separator, and the Korean text also pins the encoding
        // to UTF-8.
        Assert.Equal("42 플레이" + StandardDecoder.Md5Hex("42 플레이"), _decoder.Open(_p.Store.GetString(name)));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void An_entry_sealed_with_the_standard_primitives_reads_back(string store)
    {
        _p.Store.SetString(_decoder.EntryName("KEY_UNIQUE_ID"), _decoder.Seal("user-7"));

        Assert.Equal("user-7", Read(store, "KEY_UNIQUE_ID"));
    }

    [Fact]
    public void Typed_values_are_stored_as_the_expected_text()
    {
        BF_PlayerPrefs.SetBool("f", true);
        BF_PlayerPrefs.SetFloat("v", 0.5f);
        BF_PlayerPrefs.SetInt("i", -7);

        // Only the start is compared, because the opened text goes on with the MD5 of the value.
        Assert.StartsWith("True", _decoder.Open(_p.Raw("f")));
        Assert.StartsWith("0.5", _decoder.Open(_p.Raw("v")));
        Assert.StartsWith("-7", _decoder.Open(_p.Raw("i")));
    }

    [Fact]
    public void The_key_material_is_derived_once_per_run_for_equal_settings()
    {
        // A separate object with equal contents, so Assert.Same shows that the lookup goes by
        // value and not by reference.
        var again = new PrefsKeySettings(PrefsFixture.Keys.KeyNamePassword, PrefsFixture.Keys.CipherPassword, PrefsFixture.Keys.Salt);

        Assert.Same(PrefsKeyMaterial.For(PrefsFixture.Keys), PrefsKeyMaterial.For(again));
        // Read after the lookups above, so only a derivation during the twenty writes could raise
        // it.
        var before = PrefsKeyMaterial.DerivationCount;
        for (var i = 0; i < 20; i++) BF_PlayerPrefs.SetInt("n", i);
        Assert.Equal(before, PrefsKeyMaterial.DerivationCount);
    }

    /// <summary>
    /// The first value has 31 characters, one too few; the second has the right length but
    /// upper-case digits; the third isn't hex.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef0123456789abcde", "keyNamePassword")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF", "keyNamePassword")]
    [InlineData("salt", "salt")]
    public void Settings_in_the_wrong_form_name_the_setting_and_never_show_a_value(string bad, string setting)
    {
        var good = PrefsFixture.Keys;
        var e = Assert.Throws<ArgumentException>(() => setting == "salt"
            ? new PrefsKeySettings(good.KeyNamePassword, good.CipherPassword, bad)
            : new PrefsKeySettings(bad, good.CipherPassword, good.Salt));

        Assert.Contains("preferences." + setting, e.Message);
        // Appending the settings object checks its own text form for the password along with the
        // message.
        Assert.DoesNotContain(good.CipherPassword, e.Message + good);
    }
}
