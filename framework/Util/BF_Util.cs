using System.Globalization;
using Engine;
using Platform.Device;

namespace BF;

/// <summary>
/// Small helpers of the framework. The ones the game relies on are here: random numbers from the
/// match's source, the network check with its notice, and number formatting; scene-object,
/// file and address helpers are in the other parts of this class.
/// </summary>
public static partial class BF_Util
{
    private const string Tag = "BF_Util";

    /// <summary>The Popup-category key of the notice shown when a feature needs the network and there is none.</summary>
    public const string NetworkNoticeKey = "NetworkNotice";

    /// <summary>That notice in the player's language ("네트워크 연결 확인 필요" in Korean).</summary>
    public static string NetworkNoticeText => BF_Localization.Instance.GetTextPopup(NetworkNoticeKey);

    /// <summary>True when the device reports any reachability; without it, <paramref name="flag"/> also shows the network notice.</summary>
    public static bool CheckConnectNetwork(bool flag)
    {
        var world = World.Current;
        var status = world.GetService<INetworkStatus>() ?? world.GetOrAddService<INetworkStatus>(static () => new DesktopNetworkStatus());
        if (status.Reachability != NetworkReachability.NotReachable) return true;
        if (flag) BF_ScreenHooks.Of(world).OpenNotice(NetworkNoticeText);
        return false;
    }

    /// <summary>Thousands separators of the current culture, at least one digit: 1234567 is "1,234,567" in English.</summary>
    public static string GetThousandCommaText(int data) => string.Format(CultureInfo.CurrentCulture, "{0:#,0}", data);

    /// <summary>Centimetres in the given unit; 0 for any other unit.</summary>
    public static float UnitConverter(float cm, BF_Enum.eUnitType type) => type switch
    {
        BF_Enum.eUnitType.Cm => cm,
        BF_Enum.eUnitType.Inch => cm / 2.54f,
        BF_Enum.eUnitType.Feet => cm / 2.54f / 12f,
        _ => 0f,
    };

    public static T CheckNotNull<T>(T? value) where T : class => value ?? throw new ArgumentNullException(nameof(value));

    public static T CheckNotNull<T>(T? value, string paramName) where T : class =>
        value ?? throw new ArgumentNullException(paramName);
}
