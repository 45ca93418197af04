using Engine;
using ZelkorGames.Server;

namespace ZelkorGames.Promotion;

/// <summary>
/// The icon index: for icons off the tournament platform's host, the address each cached icon came from, in the plain
/// preference store under <see cref="CampaignDefine.IconIndexPrefix"/> and the application's file-name stem (plain
/// characters only, whatever the campaign list sends). An index written before it had a prefix, under the bare
/// identifier, is read once and carried over; the bare entry is never written, so it cannot replace another setting.
/// </summary>
internal static class IconIndex
{
    public static string? KeyOf(string bundleId) => CampaignHelper.SafeStem(bundleId) is { } stem ? CampaignDefine.IconIndexPrefix + stem : null;

    /// <summary>True when the index says the cached icon of <paramref name="bundleId"/> came from <paramref name="url"/>.</summary>
    public static bool Holds(IPreferenceStore prefs, string bundleId, string url)
    {
        if (KeyOf(bundleId) is not { } key || string.IsNullOrEmpty(url)) return false;
        if (prefs.HasKey(key)) return prefs.GetString(key) == url;
        if (prefs.GetString(bundleId) != url) return false;
        Remember(prefs, bundleId, url);
        return true;
    }

    public static void Remember(IPreferenceStore prefs, string bundleId, string url)
    {
        if (KeyOf(bundleId) is not { } key) return;
        prefs.SetString(key, url);
        prefs.Save();
    }
}
