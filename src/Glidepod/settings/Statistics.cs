using System.Globalization;

namespace Glidepod;

/// <summary>
/// Five lifetime totals kept directly in the settings store, and the short texts the launch report sends
/// of them. Missing keys read as 0.
/// </summary>
public static class Statistics
{
    public static readonly string s_TotalPlayMovingTime = "TotalPlayMovingTime";
    public static readonly string s_TotalDistanceTraveled = "TotalDistanceTraveled";
    public static readonly string s_TotalPowerConvertersCollected = "TotalPowerConvertersCollected";
    public static readonly string s_TotalDeaths = "TotalDeaths";
    public static readonly string s_BulletsFired = "BulletsFired";

    static SettingsStore Store => GameEngine.Current.Settings;

    /// <summary>Seconds spent moving; a stored total that is not a finite number reads as 0.</summary>
    public static float TotalPlayMovingTime
    {
        get => FiniteOrZero(Store.GetFloat(s_TotalPlayMovingTime));
        private set => Store.SetFloat(s_TotalPlayMovingTime, value);
    }

    /// <summary>Metres moved over the ground; a stored total that is not a finite number reads as 0.</summary>
    public static float TotalDistanceTraveled
    {
        get => FiniteOrZero(Store.GetFloat(s_TotalDistanceTraveled));
        private set => Store.SetFloat(s_TotalDistanceTraveled, value);
    }

    public static int TotalPowerConvertersCollected
    {
        get => Store.GetInt(s_TotalPowerConvertersCollected);
        set => Store.SetInt(s_TotalPowerConvertersCollected, value);
    }

    public static int TotalDeaths
    {
        get => Store.GetInt(s_TotalDeaths);
        set => Store.SetInt(s_TotalDeaths, value);
    }

    public static int BulletsFired
    {
        get => Store.GetInt(s_BulletsFired);
        set => Store.SetInt(s_BulletsFired, value);
    }

    public static void AccumulatePlayTime(float seconds)
    {
        if (Refused(nameof(AccumulatePlayTime), TotalPlayMovingTime, seconds)) return;
        TotalPlayMovingTime += seconds;
    }

    public static void AccumulateTotalDistanceFlown(float metres)
    {
        if (Refused(nameof(AccumulateTotalDistanceFlown), TotalDistanceTraveled, metres)) return;
        TotalDistanceTraveled += metres;
    }

    /// <summary>An addition that is not a finite number, or that would make the total one, is dropped with a
    /// warning, so that one bad frame cannot poison a lifetime total for good.</summary>
    static bool Refused(string operation, float total, float addition)
    {
        if (float.IsFinite(total + addition)) return false;
        Log.Warning($"Statistics.{operation}(): refused {addition.ToString(CultureInfo.InvariantCulture)}, which would make the total no finite number.");
        return true;
    }

    static float FiniteOrZero(float value) => float.IsFinite(value) ? value : 0f;

    public static string TotalPlayMovingTimeFormatted() => TimeFormatter(TotalPlayMovingTime, forceHHMMSS: true);

    public static string TotalDistanceFlownFormatted() => DistanceFormatter(TotalDistanceTraveled);

    public static string LifetimeLandspeedFormatted() => LandspeedFormatter(TotalDistanceTraveled, TotalPlayMovingTime);

    /// <summary>"1:02:05" once there are hours (or when forced), else "01:15.50" with hundredths cut off, not rounded.</summary>
    public static string TimeFormatter(float seconds, bool forceHHMMSS)
    {
        float hundredths = MathF.Floor((seconds % 60f) * 100f);
        float secs = hundredths / 100f;
        int hours = (int)(seconds / 3600f);
        int minutes = (int)(seconds / 60f) % 60;
        if (hours != 0 || forceHHMMSS)
            return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", hours, minutes, (int)secs);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00.00}", minutes, secs);
    }

    /// <summary>Whole metres below a kilometre ("999m"), then kilometres to one decimal ("1.2km").</summary>
    public static string DistanceFormatter(float meters)
    {
        if (meters < 1000f)
            return string.Format(CultureInfo.InvariantCulture, "{0}m", (int)meters);
        return string.Format(CultureInfo.InvariantCulture, "{0:0.0}km", meters / 1000f);
    }

    /// <summary>The average speed in kilometres an hour; with no moving time yet there is no speed, so "0.0km/h".</summary>
    public static string LandspeedFormatter(float meters, float seconds)
    {
        float speed = seconds > 0f ? meters * 3600f / (seconds * 1000f) : 0f;
        return string.Format(CultureInfo.InvariantCulture, "{0:0.0}km/h", speed);
    }
}
