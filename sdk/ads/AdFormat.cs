/*
 * Classifies placements: preloading skips Banner, and banner calls without a page name pick the
 * first.
 */
namespace ZelkorGames.Ads;

public enum AdFormat
{
    None = 0,
    Banner = 1,
    Interstitial = 2,
    RewardedVideo = 3,
}
