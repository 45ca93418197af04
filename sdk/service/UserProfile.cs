using Engine;

namespace ZelkorGames.Service;

/// <summary>A friend as a game-platform service lists them.</summary>
public sealed record UserProfile(string Id, string UserName, Texture? Image = null);
