namespace ZelkorGames.Analytics;

/// <summary>Remote configuration, which an analytics adapter may offer as well; none does in this build.</summary>
public interface IRemoteConfigAdapter
{
    void InitializeRemoteConfig(Action callback);

    void FetchRemoteConfigData(Action callback);

    int GetRemoteConfigIntValue(string key);

    long GetRemoteConfigLongValue(string key);

    double GetRemoteConfigDoubleValue(string key);

    string GetRemoteConfigStringValue(string key);

    bool GetRemoteConfigBoolValue(string key);
}
