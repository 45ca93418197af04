using System.Globalization;
using Engine;

namespace BF;

/// <summary>The device's clock and one saved time stamp in the protected preferences.</summary>
public static class BF_Time
{
    public const string mSaveTimeName = "BF_SaveTime";

    /// <summary>The last time read by <see cref="GetNowDateTime"/>, per world.</summary>
    public static DateTime nowDateTime
    {
        get => State.NowDateTime;
        private set => State.NowDateTime = value;
    }

    /// <summary>The last saved time text read by <see cref="LoadTime"/>, per world.</summary>
    public static string mSaveTime
    {
        get => State.SaveTime;
        private set => State.SaveTime = value;
    }

    /// <summary>Now, in local device time (there is no server clock here), remembered in <see cref="nowDateTime"/>.</summary>
    public static DateTime GetNowDateTime(bool isServerTime = false)
    {
        _ = isServerTime;
        return nowDateTime = DateTime.Now;
    }

    public static void SaveTime() =>
        BF_PlayerPrefs.SetString(mSaveTimeName, GetNowDateTime().ToString("o", CultureInfo.InvariantCulture));

    /// <summary>The saved time text; "" when none was saved.</summary>
    public static string LoadTime() => mSaveTime = BF_PlayerPrefs.GetString(mSaveTimeName, "");

    /// <summary>
    /// With <paramref name="x"/> 0: seconds since the saved time. Otherwise the seconds of <paramref name="x"/>
    /// left since then, 0 once they have passed. Without a readable saved time, none have passed.
    /// </summary>
    public static double DoElapsedTime(double x)
    {
        var elapsed = 0.0;
        if (DateTime.TryParse(LoadTime(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var saved))
            elapsed = Math.Max(0.0, (GetNowDateTime() - saved).TotalSeconds);
        return x == 0 ? elapsed : Math.Max(0.0, x - elapsed);
    }

    private static TimeState State => World.Current.GetOrAddService(static () => new TimeState());

    private sealed class TimeState
    {
        public DateTime NowDateTime;
        public string SaveTime = "";
    }
}
