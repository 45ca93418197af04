using Engine.Logging;
using Platform.Device;
using ZelkorGames.Utility;

namespace Sdk.Tests.Utility;

public class DeviceUniqueIdentifierTests
{
    private static List<string> Ask(TestWorld world, FakeDeviceIdentity device)
    {
        world.World.SetService<IDeviceIdentity>(device);
        var got = new List<string>();
        DeviceUniqueIdentifier.GetUniqueIdentifier(got.Add);
        return got;
    }

    [Theory]
    [InlineData("aa:bb:cc:dd:ee:ff", false, "MD5")]
    [InlineData("", false, "machine-id")]
    [InlineData("02:00:00:00:00:00", false, "machine-id")]
    [InlineData(null, true, "machine-id")]
    public void The_address_digest_else_the_device_identifier(string? mac, bool refused, string expected)
    {
        using var world = new TestWorld();
        var got = Ask(world, new FakeDeviceIdentity { MacAddress = mac, MacRefused = refused });
        Assert.Equal([expected == "MD5" ? DeviceUniqueIdentifier.ToMd5(mac!) : expected], got);
        Assert.Equal(refused, world.Lines.Contains("No android.permission.ACCESS_WIFI_STATE.", LogLevel.Warning));
    }

    [Theory]
    [InlineData("ad-id", "ad-id")]
    [InlineData("", "machine-id")]
    public void An_accepted_advertising_request_answers_later(string answer, string expected)
    {
        using var world = new TestWorld();
        var device = new FakeDeviceIdentity { AcceptsAdvertisingRequest = true };
        var got = Ask(world, device);
        Assert.Empty(got);
        device.PendingAnswer!(answer);
        Assert.Equal([expected], got);
    }

    [Fact]
    public void The_hosts_device_identifier_comes_before_the_machine_derived_one()
    {
        using var world = new TestWorld();
        world.World.SetService<IDeviceInfo>(new KnownDevice());
        Assert.Equal(["host-id"], Ask(world, new FakeDeviceIdentity()));
        Assert.Equal("host-id", DeviceUniqueIdentifier.EngineDeviceUniqueIdentifier);
    }

    [Fact]
    public void Md5_is_lower_case_hexadecimal_of_the_utf8_bytes()
    {
        Assert.Equal("5d41402abc4b2a76b9719d911017c592", DeviceUniqueIdentifier.ToMd5("hello"));
        Assert.Equal(32, DeviceUniqueIdentifier.ToMd5("한글").Length);
    }

    [Fact]
    public void The_desktop_stand_in_formats_the_address_and_derives_the_machine_identifier()
    {
        var dir = Directory.CreateTempSubdirectory("sdk-device-");
        try
        {
            var idFile = Path.Combine(dir.FullName, "machine-id");
            File.WriteAllText(idFile, "0123456789abcdef0123456789abcdef\n");
            var missing = Path.Combine(dir.FullName, "none");

            var desktop = new DesktopDeviceIdentity([missing, idFile], () => [0xAA, 0x0B, 0, 1, 2, 0xFF]);
            Assert.Equal("aa:0b:00:01:02:ff", desktop.GetWifiMacAddress());
            Assert.Matches("^[0-9a-f]{32}$", desktop.DeviceUniqueIdentifier);
            Assert.DoesNotContain("0123456789abcdef", desktop.DeviceUniqueIdentifier);
            Assert.Equal(desktop.DeviceUniqueIdentifier, new DesktopDeviceIdentity([idFile], () => null).DeviceUniqueIdentifier);
            Assert.False(desktop.RequestAdvertisingIdentifier(_ => { }));

            var bare = new DesktopDeviceIdentity([missing], () => null);
            Assert.Equal("", bare.GetWifiMacAddress());
            Assert.Equal("", bare.DeviceUniqueIdentifier);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    private sealed class KnownDevice : IDeviceInfo
    {
        public string DeviceModel => "Test";
        public string OperatingSystem => "Test";
        public string DeviceUniqueIdentifier => "host-id";
        public string SystemLanguage => "en";
        public string ApplicationVersion => "1.0.0";
        public string ApplicationIdentifier => "test";
    }
}
