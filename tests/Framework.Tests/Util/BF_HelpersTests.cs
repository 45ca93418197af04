/*
 * Checks the saved-time arithmetic, the device identity and the identifier helpers against the
 * preferences and device of a fresh TestWorld. The helpers are static, so the world has to be
 * opened before the first call, and values are planted in its preferences to stand for an earlier
 * run.
 */
using System.Globalization;
using BF;
using Framework.Tests.Support;

namespace Framework.Tests.Util;

public class BF_HelpersTests
{
    [Fact]
    public void The_saved_time_counts_elapsed_and_remaining_seconds()
    {
        using var tw = new TestWorld();
        Assert.Equal("", BF_Time.LoadTime());
        // An argument of 0 asks for the seconds elapsed, another value for what remains of that
        // duration. With nothing saved, nothing has elapsed and all 30 seconds remain.
        Assert.Equal(0, BF_Time.DoElapsedTime(0));
        Assert.Equal(30, BF_Time.DoElapsedTime(30));

        var saved = DateTime.Now.AddSeconds(-100);
        BF_PlayerPrefs.SetString(BF_Time.mSaveTimeName, saved.ToString("o", CultureInfo.InvariantCulture));

        // The device clock runs on between the calls: each answer lies between 100 s and what has passed since.
        var elapsed = BF_Time.DoElapsedTime(0);
        Assert.InRange(elapsed, 100, (DateTime.Now - saved).TotalSeconds);
        var left = BF_Time.DoElapsedTime(150);
        // 150 less the 100 seconds already gone leaves at most 50; the lower bound allows for the
        // time the test itself takes.
        Assert.InRange(left, 150 - (DateTime.Now - saved).TotalSeconds, 50);
        // 60 less 100 would be negative, and the remainder stops at 0.
        Assert.Equal(0, BF_Time.DoElapsedTime(60));
        BF_Time.SaveTime();
        Assert.Equal(BF_Time.nowDateTime.ToString("o", CultureInfo.InvariantCulture), BF_Time.LoadTime());
    }

    /// <summary>
    /// Upper-case hex, free text, and a valid id followed by a line feed, which a .NET pattern
    /// ending in $ would let through.
    /// </summary>
    [Theory]
    [InlineData("0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("not an id")]
    [InlineData("0123456789abcdef0123456789abcdef\n")]
    public void A_stored_UUID_that_is_not_one_is_replaced_with_a_warning(string stored)
    {
        using var tw = new TestWorld();
        tw.Prefs.SetString("UUID", stored);

        var uuid = BF_SystemInfomation.GetUUID();

        Assert.Matches("^[0-9a-f]{32}$", uuid);
        Assert.Equal(uuid, tw.Prefs.GetString("UUID"));
        Assert.Single(tw.Log.Entries, e => e.Level == Engine.Logging.LogLevel.Warning);
    }

    [Fact]
    public void Device_facts_use_the_host_identity()
    {
        using var tw = new TestWorld();
        tw.Device.DeviceModel = "Pixel Test 7";

        Assert.Equal("0123456789abcdef0123456789abcdef", BF_SystemInfomation.UDID);
        // Equals the last twelve characters of the UDID in upper case.
        Assert.Equal("456789ABCDEF", BF_SystemInfomation.USER_ID);
        Assert.Equal("Pixel_Test_7", BF_SystemInfomation.DeviceModel);
        Assert.True(BF_SystemInfomation.IsCountry("English"));
        var uuid = BF_SystemInfomation.GetUUID();
        Assert.Matches("^[0-9a-f]{32}$", uuid);
        Assert.Equal(uuid, BF_SystemInfomation.GetUUID());
        Assert.Equal(uuid, tw.Prefs.GetString("UUID"));

        var user = new IUserData();
        Assert.Equal("nickName", user.nickName);
        user.SetUserNickName("");
        Assert.True(user.IsEmptyNickName());
        Assert.Equal(BF_SystemInfomation.UDID, user.platformId);
    }

    [Fact]
    public void The_identifier_helpers_match_the_sdk()
    {
        using var tw = new TestWorld();
        string? id = null;

        BF.DeviceUniqueIdentifier.GetUniqueIdentifier(v => id = v);

        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", BF.DeviceUniqueIdentifier.ToMd5("abc"));
        // The callback must have run before GetUniqueIdentifier returned, or id would still be
        // null here.
        Assert.False(string.IsNullOrEmpty(id));
    }
}
