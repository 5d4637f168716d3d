using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Wayfarer.Engine;

namespace Wayfarer.Game.Utilities;

/// <summary>
/// Small shared helpers: time stamps against the local epoch, duration texts, an MD5 digest, a device
/// identifier, the screen-notch margin, layer changes and searches over object trees, the quadratic
/// Bezier point, a compact vector text, a display length and calendar tests. Main thread only: the
/// duration texts share two builders.
/// </summary>
public static class Util
{
    private const long TicksPerSecond = 10_000_000;

    private static readonly StringBuilder sb = new();
    private static readonly StringBuilder strBuilder = new();

    /// <summary>Unit texts appended after the day, hour, minute and second numbers of the long duration formats; empty unless set.</summary>
    public static string d = "";
    public static string h = "";
    public static string m = "";
    public static string s = "";

    /// <summary>
    /// 1970-01-01 00:00:00 UTC in the device's time zone. The zone's offset on that date is used for every
    /// stamp, so a stamp of a date under a different offset (summer time) is off by the difference.
    /// </summary>
    public static DateTime LocalEpoch => new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();

    /// <summary>Whole seconds from the local epoch to the local <paramref name="time"/>, truncated toward zero.</summary>
    public static long DateTime2TimeStamp(DateTime time) => (time.Ticks - LocalEpoch.Ticks) / TicksPerSecond;

    /// <summary>The local epoch plus <paramref name="timeStamp"/> seconds; a stamp of more than ten digits keeps its first ten.</summary>
    public static DateTime TimeStamp2DateTime(long timeStamp)
    {
        var text = timeStamp.ToString(CultureInfo.InvariantCulture);
        if (text.Length > 10)
        {
            // A millisecond stamp read as seconds would overflow the calendar; keeping ten digits turns it back into seconds.
            timeStamp = long.Parse(text.AsSpan(0, 10), CultureInfo.InvariantCulture);
            Log.Info("<color=#FF0000>Error Num! </color>");
        }
        return LocalEpoch.AddSeconds(timeStamp);
    }

    /// <summary>The same for fractional seconds; the length test is on the whole part.</summary>
    public static DateTime TimeStamp2DateTime(double timeStamp)
    {
        var text = ((long)timeStamp).ToString(CultureInfo.InvariantCulture);
        if (text.Length > 10)
        {
            timeStamp = double.Parse(text.AsSpan(0, 10), CultureInfo.InvariantCulture);
            Log.Info("<c=#FF0000>Error Num! </c>");
        }
        return LocalEpoch.AddSeconds(timeStamp);
    }

    public static DateTime MilliSecTimeStampToDateTime(string strTimeStamp) =>
        MilliSecTimeStampToDateTime(long.Parse(strTimeStamp, CultureInfo.InvariantCulture));

    public static DateTime MilliSecTimeStampToDateTime(long timeStamp) => LocalEpoch.AddMilliseconds(timeStamp);

    /// <summary>More than 13 digits: a tick count rather than a millisecond stamp.</summary>
    public static bool isTick(long stamp) => stamp > 9_999_999_999_999;

    public static long Tick2TimeStamp(long tick) => (tick - LocalEpoch.Ticks) / TicksPerSecond;

    public static double SystemTicksToSecond(long tick) => tick / 1e7;

    public static double SystemTicksToDay(long tick) => tick / 1e7 / 60 / 60 / 24;

    public static long SystemSecondToTicks(double second) => (long)(second * 1e7);

    /// <summary>"hh:mm:ss"; a hundred hours and more print all their digits (360000 gives "100:00:00").</summary>
    public static string SecondsToTimeStr(int sec)
    {
        var hours = sec / 3600;
        var rest = sec % 3600;
        var minutes = rest / 60;
        var seconds = sec % 60;
        return (sec < 36000 ? "0" : "") + Number(hours) + ":"
            + (rest < 600 ? "0" : "") + Number(minutes) + ":"
            + (seconds < 10 ? "0" : "") + Number(seconds);
    }

    /// <summary>"mm:ss" of the minutes and seconds parts; whole hours are dropped (3600 gives "00:00").</summary>
    public static string SecondsToMinutes(int sec)
    {
        var minutes = sec % 3600 / 60;
        var seconds = sec % 60;
        sb.Clear();
        if (minutes < 10) sb.Append('0');
        sb.Append(Number(minutes)).Append(':');
        if (seconds < 10) sb.Append('0');
        sb.Append(Number(seconds));
        return sb.ToString();
    }

    /// <summary>Days, hours, minutes and seconds, each followed by its unit text, starting at the largest part that is not zero (minutes at least).</summary>
    public static string SecondsToTimeChineseLong(int sec)
    {
        var (days, hours, minutes, seconds) = Split(sec);
        sb.Clear();
        if (days > 0) sb.Append(Number(days)).Append(d);
        if (days > 0 || hours > 0) sb.Append(Number(hours)).Append(h);
        sb.Append(Number(minutes)).Append(m).Append(Number(seconds)).Append(s);
        return sb.ToString();
    }

    /// <summary>The two largest parts with their unit texts: days and hours, hours and minutes, or minutes and seconds.</summary>
    public static string SecondsToTimeChineseDay(int sec)
    {
        var (days, hours, minutes, seconds) = Split(sec);
        strBuilder.Clear();
        if (days > 0) strBuilder.Append(Number(days)).Append(d).Append(Number(hours)).Append(h);
        else if (hours > 0) strBuilder.Append(Number(hours)).Append(h).Append(Number(minutes)).Append(m);
        else strBuilder.Append(Number(minutes)).Append(m).Append(Number(seconds)).Append(s);
        return strBuilder.ToString();
    }

    /// <summary>MD5 of the UTF-8 bytes of <paramref name="source"/>, as 32 lowercase hexadecimal digits.</summary>
    public static string Md5Func(string source) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(source)));

    /// <summary>A new identifier on every call: the digest of the device's facts, the local time and a random number.</summary>
    public static string GetUniqueIdentifier() =>
        Md5Func(string.Concat(
            Number(SystemInfo.GraphicsDeviceId),
            SystemInfo.DeviceName,
            SystemInfo.DeviceUniqueIdentifier,
            WallClock.Provider.GetLocalNow().Ticks.ToString(CultureInfo.InvariantCulture),
            Number(GameRandom.Next(1, 1_000_000))));

    /// <summary>50 pixels of margin on a screen wider than 16:9 and more than 720 pixels wide, else 0.</summary>
    public static int GetScreenNotch() =>
        (float)Screen.Width / Screen.Height > 1.7777778f && Screen.Width > 720 ? 50 : 0;

    /// <summary>A display length: every ASCII character counts 1, every other character (and "?") counts 2. An absent text counts 0.</summary>
    public static int GetStrLength(string? str)
    {
        if (string.IsNullOrEmpty(str)) return 0;
        // The ASCII encoder turns every character it cannot write into "?", which is how wide ones are found.
        var length = 0;
        foreach (var b in Encoding.ASCII.GetBytes(str)) length += b == (byte)'?' ? 2 : 1;
        return length;
    }

    /// <summary>Sets the layer of <paramref name="T"/>'s object and of every descendant.</summary>
    public static void ChangeLayer(Transform T, int layer)
    {
        T.GameObject.Layer = layer;
        for (var i = 0; i < T.ChildCount; i++) ChangeLayer(T.GetChild(i), layer);
    }

    /// <summary>
    /// Sets the layer of every descendant of <paramref name="T"/> (not <paramref name="T"/> itself): a
    /// collision body named "Mass" goes to the "Mass" layer unless its parent is a hull; everything else to
    /// <paramref name="layer"/>.
    /// </summary>
    public static void ChangeClashObjLayer(Transform T, int layer)
    {
        for (var i = 0; i < T.ChildCount; i++)
        {
            var child = T.GetChild(i);
            var isMass = child.GameObject.Name == "Mass"
                && !T.GameObject.Name.ToLowerInvariant().Contains("hull", StringComparison.Ordinal);
            child.GameObject.Layer = isMass ? LayerMask.NameToLayer("Mass") : layer;
            ChangeClashObjLayer(child, layer);
        }
    }

    /// <summary>Calls <paramref name="a"/> on every descendant of <paramref name="parent"/>, depth first, each before its children.</summary>
    public static void DoForAllChild(Transform? parent, Action<Transform>? a)
    {
        if (!EngineObject.Alive(parent))
        {
            Log.Error("Parent Is null!");
            return;
        }
        VisitDescendants(parent, a);
    }

    /// <summary><paramref name="parent"/> or its first descendant named <paramref name="childName"/>, depth first in child order; null when none.</summary>
    public static Transform? GetTransform(Transform parent, string childName)
    {
        if (parent.GameObject.Name == childName) return parent;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var found = GetTransform(parent.GetChild(i), childName);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The quadratic Bezier point (1 − t)²·P0 + 2(1 − t)t·P1 + t²·P2; <paramref name="t"/> is not clamped.</summary>
    public static Vector3 BezierCurve(Vector3 P0, Vector3 P1, Vector3 P2, float t)
    {
        var u = 1f - t;
        return u * u * P0 + 2f * u * t * P1 + t * t * P2;
    }

    /// <summary>
    /// A compact text of a vector, one decimal per component, "*" between them and "0.0" shortened to
    /// "0": (1, 0, 2.5) gives "1.0*0*2.5". Read back with <see cref="StringToVector3"/>.
    /// </summary>
    public static string Vector3ToString(Vector3 vec) =>
        VectorText(vec)
            .Replace(",", "*", StringComparison.Ordinal)
            .Replace("(", "", StringComparison.Ordinal)
            .Replace(")", "", StringComparison.Ordinal)
            .Replace("0.0", "0", StringComparison.Ordinal)
            .Replace(" ", "", StringComparison.Ordinal);

    /// <summary>Reads the first three "*"-separated parts as x, y and z.</summary>
    public static Vector3 StringToVector3(string str)
    {
        var parts = str.Split('*');
        return new Vector3(
            float.Parse(parts[0], CultureInfo.InvariantCulture),
            float.Parse(parts[1], CultureInfo.InvariantCulture),
            float.Parse(parts[2], CultureInfo.InvariantCulture));
    }

    /// <summary>Same day of the year; the year is not compared.</summary>
    public static bool IsSameDay(DateTime last, DateTime now) => last.DayOfYear == now.DayOfYear;

    /// <summary>
    /// Whether <paramref name="start"/> falls in the Monday-based week of <paramref name="end"/>: less than
    /// w days before it, w being the weekday number of <paramref name="end"/> (Monday 1 ... Sunday 7).
    /// The boundary is therefore at <paramref name="end"/>'s time of day on the Monday, not at midnight.
    /// </summary>
    public static bool IsInSameWeek(DateTime start, DateTime end)
    {
        var days = (end - start).TotalDays;
        if (days >= 7) return false;
        var weekday = end.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)end.DayOfWeek;
        return days < weekday;
    }

    // The engine's text of a vector: each component with one decimal, ", " between, in parentheses.
    private static string VectorText(Vector3 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:F1}, {v.Y:F1}, {v.Z:F1})");

    private static (int Days, int Hours, int Minutes, int Seconds) Split(int sec) =>
        (sec / 86400, sec % 86400 / 3600, sec % 3600 / 60, sec % 60);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void VisitDescendants(Transform parent, Action<Transform>? a)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            a?.Invoke(child);
            VisitDescendants(child, a);
        }
    }
}
