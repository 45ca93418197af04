/*
 * Lets game code log in and use platform features without knowing the back end. Login results
 * arrive through optional callbacks, which may run before the call returns, as in
 * EditorGameAdapter.
 */
using Engine;

namespace ZelkorGames.Service;

/// <summary>A game-platform service: player identity, achievements and leaderboards.</summary>
public interface IGameAdapter
{
    string PlayerId { get; }

    string PlayerName { get; }

    Texture? PlayerImage { get; }

    string PlayerImageUrl { get; }

    bool IsAuthenticated { get; }

    /// <summary>
    /// Can differ from IsAuthenticated: EditorGameAdapter sets this in Login but not in LoginGuest,
    /// while IsAuthenticated follows the stored login state.
    /// </summary>
    bool IsLoggedIn { get; }

    bool IsPlatformAuth { get; }

    string PlatformTag { get; }

    bool IsGuestUser { get; }

    void Initialize();

    void LoginGuest(string id, Action<bool>? callback);

    void Login(string id, Action<bool>? callback);

    /// <summary>As <see cref="Login(string, Action{bool})"/>, the callback also getting a message.</summary>
    void Login(string id, Action<bool, string>? callback);

    void Logout();

    void ShowAchievementsUi();

    /// <summary>
    /// The callback may never run, so nothing should wait on it.
    /// </summary>
    void UnlockAchievement(string achievementId, Action<bool>? callback);

    void SetDefaultLeaderBoard(string leaderBoardId);

    void PostScore(long score, Action<bool>? callback, string leaderBoardId);

    void ShowLeaderBoardUi();

    void ShowLeaderBoardUi(string leaderBoardId);

    void LoadFriends(Action<bool, UserProfile[]>? callback);
}
