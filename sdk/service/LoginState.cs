/*
 * LoginHelper stores these numbers, so renumbering would change what saved states mean; 0 is also
 * the default.
 */
namespace ZelkorGames.Service;

public enum LoginState
{
    None = 0,
    Guest = 1,
    PlatformAuth = 2,
}
