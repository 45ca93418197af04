using ZelkorGames.Analytics;
using ZelkorGames.Utility;

namespace ZelkorGames.Service;

/// <summary>
/// The lighter start-up as a scene component: the device identifier and the stored user identifier, with an
/// analytics manager that it does not start. The game uses <see cref="ZelkorService"/> instead.
/// </summary>
public sealed class PlatformService : ComponentSingleton<PlatformService>
{
    private const string Tag = nameof(PlatformService);

    private bool _isInit;

    public string DefaultUID { get; set; } = "";

    public AnalyticsManager Analytics { get; } = new();

    public string CurrentUID => LoginHelper.UID;

    public void DeleteUID() => LoginHelper.DeleteUID();

    public async Task InitializeAsync()
    {
        if (_isInit)
        {
            Log.Verbose(Tag, "이미 초기화 되어 있다");
            return;
        }
        _isInit = true;
        DefaultUID = await ZelkorService.RequestDeviceIdentifier();
        LoginHelper.LoadUID(DefaultUID);
    }
}
