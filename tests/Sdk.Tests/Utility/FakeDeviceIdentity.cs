using Platform.Device;

namespace Sdk.Tests.Utility;

/// <summary>A device whose answers the test sets.</summary>
internal sealed class FakeDeviceIdentity : IDeviceIdentity
{
    public string? MacAddress = "";
    public bool MacRefused;
    public bool AcceptsAdvertisingRequest;
    public Action<string>? PendingAnswer;

    public string DeviceUniqueIdentifier { get; set; } = "machine-id";

    public string GetWifiMacAddress() => MacRefused ? throw new UnauthorizedAccessException("no permission") : MacAddress!;

    public bool RequestAdvertisingIdentifier(Action<string> answer)
    {
        if (!AcceptsAdvertisingRequest) return false;
        PendingAnswer = answer;
        return true;
    }
}
