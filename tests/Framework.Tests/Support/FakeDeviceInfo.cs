/*
 * Answers the device questions with fixed values, each of which a test can set, as TestWorld does
 * with the language.
 */
using Platform.Device;

namespace Framework.Tests.Support;

public sealed class FakeDeviceInfo : IDeviceInfo
{
    public string DeviceModel { get; set; } = "Test Phone";

    public string OperatingSystem { get; set; } = "TestOS";

    public string DeviceUniqueIdentifier { get; set; } = "0123456789abcdef0123456789abcdef";

    public string SystemLanguage { get; set; } = "en";

    public string ApplicationVersion { get; set; } = "1.0.0";

    public string ApplicationIdentifier { get; set; } = "test.app";
}
