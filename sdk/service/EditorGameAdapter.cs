using Engine;
using ZelkorGames.Utility;

namespace ZelkorGames.Service;

/// <summary>
/// The game-platform adapter where no platform game service exists: logins are guest logins recorded through
/// <see cref="LoginHelper"/>; achievements, leaderboards, friends and saved games do nothing and never call back.
/// </summary>
public sealed class EditorGameAdapter : IGameAdapter
{
    public string PlayerId => "";

    public string PlayerName { get; set; } = "";

    public Texture? PlayerImage { get; set; }

    public string PlayerImageUrl { get; set; } = "";

    public bool IsAuthenticated => LoginHelper.IsGuest();

    public bool IsLoggedIn { get; set; }

    public bool IsPlatformAuth => true;

    public string PlatformTag => "n";

    public bool IsGuestUser => LoginHelper.IsGuest();

    public void Initialize()
    {
        Log.Verbose(nameof(EditorGameAdapter), "EditorGameAdapter Initialize");
        IsLoggedIn = false;
    }

    /// <summary>Records the identifier and the guest state; <see cref="IsLoggedIn"/> is left as it is.</summary>
    public void LoginGuest(string id, Action<bool>? callback)
    {
        LoginHelper.SetLoginState(LoginState.Guest);
        LoginHelper.SetNewUID(id);
        callback?.Invoke(true);
    }

    public void Login(string id, Action<bool>? callback)
    {
        LoginHelper.SetLoginState(LoginState.Guest);
        LoginHelper.SetNewUID(id);
        IsLoggedIn = true;
        callback?.Invoke(true);
    }

    public void Login(string id, Action<bool, string>? callback)
    {
        Login(id, (Action<bool>?)null);
        callback?.Invoke(true, "");
    }

    public void Logout()
    {
        IsLoggedIn = false;
        LoginHelper.DeleteUID();
        LoginHelper.SetLoginState(LoginState.None);
    }

    public void ShowAchievementsUi() { }

    public void UnlockAchievement(string achievementId, Action<bool>? callback) { }

    public void SetDefaultLeaderBoard(string leaderBoardId) { }

    public void PostScore(long score, Action<bool>? callback, string leaderBoardId) { }

    public void ShowLeaderBoardUi() { }

    public void ShowLeaderBoardUi(string leaderBoardId) { }

    public void LoadFriends(Action<bool, UserProfile[]>? callback) { }

    public void SavedGameData(byte[] data, Action<bool>? callback) { }

    public void LoadGameData(Action<bool, byte[]>? callback) { }

    public void DeleteGameData(Action<bool>? callback) { }
}
