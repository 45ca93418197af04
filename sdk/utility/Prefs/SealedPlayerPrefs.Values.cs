using System.Numerics;
using Engine;

namespace ZelkorGames.Utility;

// Typed values: each scalar is one entry; compound values are one float or int entry per component,
// under the key extended by "-r", "-g", "-b", "-a" or "-x", "-y", "-z", "-w".
public abstract partial class SealedPlayerPrefs<TKind>
{
    private delegate bool TryParse<T>(string text, out T value);

    private static T Read<T>(string key, T defaultValue, TryParse<T> parse, string typeName) =>
        TryRead(key, parse, typeName, out var value) ? value : defaultValue;

    // False for an absent value, and for one that does not parse (with a warning).
    private static bool TryRead<T>(string key, TryParse<T> parse, string typeName, out T value)
    {
        var text = GetSecurityValue(key);
        value = default!;
        if (text.Length == 0) return false;
        if (parse(text, out value)) return true;
        Log.Warning(TKind.LogTag, $"stored value of \"{key}\" is not {typeName}; the default is used");
        return false;
    }

    // ---- scalars ----

    public static void SetInt(string key, int value) => SetSecurityValue(key, PrefsText.FromInt(value));

    public static int GetInt(string key) => GetInt(key, 0);

    public static int GetInt(string key, int defaultValue) => Read(key, defaultValue, PrefsText.TryParseInt, "an integer");

    /// <summary>
    /// The int stored for <paramref name="key"/> when it lies from <paramref name="min"/> to <paramref name="max"/>;
    /// otherwise <paramref name="defaultValue"/>, with a warning when a value was stored.
    /// </summary>
    public static int GetInt(string key, int defaultValue, int min, int max) =>
        TryRead<int>(key, PrefsText.TryParseInt, "an integer", out var value) ? StoredNumber.InRange(TKind.LogTag, key, value, min, max, defaultValue) : defaultValue;

    public static void SetFloat(string key, float value) => SetSecurityValue(key, PrefsText.FromFloat(value));

    public static float GetFloat(string key) => GetFloat(key, 0f);

    public static float GetFloat(string key, float defaultValue) => Read(key, defaultValue, PrefsText.TryParseFloat, "a number");

    /// <summary>
    /// The float stored for <paramref name="key"/> when it is a finite number from <paramref name="min"/> to
    /// <paramref name="max"/>; otherwise <paramref name="defaultValue"/>, with a warning when a value was stored.
    /// </summary>
    public static float GetFloat(string key, float defaultValue, float min, float max) =>
        TryRead<float>(key, PrefsText.TryParseFloat, "a number", out var value) ? StoredNumber.InRange(TKind.LogTag, key, value, min, max, defaultValue) : defaultValue;

    public static void SetString(string key, string value) => SetSecurityValue(key, value);

    public static string GetString(string key) => GetString(key, "");

    /// <summary>A stored empty string reads as <paramref name="defaultValue"/>, like an absent one.</summary>
    public static string GetString(string key, string defaultValue)
    {
        var text = GetSecurityValue(key);
        return text.Length == 0 ? defaultValue : text;
    }

    public static void SetBool(string key, bool value) => SetSecurityValue(key, PrefsText.FromBool(value));

    public static bool GetBool(string key) => GetBool(key, false);

    public static bool GetBool(string key, bool defaultValue) => Read(key, defaultValue, PrefsText.TryParseBool, "True or False");

    // ---- colours ----

    public static void SetColour(string key, Color value)
    {
        SetFloat(key + "-r", value.R);
        SetFloat(key + "-g", value.G);
        SetFloat(key + "-b", value.B);
        SetFloat(key + "-a", value.A);
    }

    public static Color GetColour(string key) => GetColour(key, new Color(0f, 0f, 0f, 0f));

    public static Color GetColour(string key, Color defaultValue) => new(
        GetFloat(key + "-r", defaultValue.R),
        GetFloat(key + "-g", defaultValue.G),
        GetFloat(key + "-b", defaultValue.B),
        GetFloat(key + "-a", defaultValue.A));

    public static void SetColour32(string key, Color32 value)
    {
        SetInt(key + "-r", value.R);
        SetInt(key + "-g", value.G);
        SetInt(key + "-b", value.B);
        SetInt(key + "-a", value.A);
    }

    public static Color32 GetColour32(string key) => GetColour32(key, default);

    /// <summary>Each channel is read as an int and cut to its low 8 bits.</summary>
    public static Color32 GetColour32(string key, Color32 defaultValue) => new(
        unchecked((byte)GetInt(key + "-r", defaultValue.R)),
        unchecked((byte)GetInt(key + "-g", defaultValue.G)),
        unchecked((byte)GetInt(key + "-b", defaultValue.B)),
        unchecked((byte)GetInt(key + "-a", defaultValue.A)));

    // ---- vectors ----

    public static void SetVector2(string key, Vector2 value)
    {
        SetFloat(key + "-x", value.X);
        SetFloat(key + "-y", value.Y);
    }

    public static Vector2 GetVector2(string key) => GetVector2(key, Vector2.Zero);

    public static Vector2 GetVector2(string key, Vector2 defaultValue) => new(
        GetFloat(key + "-x", defaultValue.X),
        GetFloat(key + "-y", defaultValue.Y));

    public static void SetVector3(string key, Vector3 value)
    {
        SetFloat(key + "-x", value.X);
        SetFloat(key + "-y", value.Y);
        SetFloat(key + "-z", value.Z);
    }

    public static Vector3 GetVector3(string key) => GetVector3(key, Vector3.Zero);

    public static Vector3 GetVector3(string key, Vector3 defaultValue) => new(
        GetFloat(key + "-x", defaultValue.X),
        GetFloat(key + "-y", defaultValue.Y),
        GetFloat(key + "-z", defaultValue.Z));

    public static void SetVector4(string key, Vector4 value)
    {
        SetFloat(key + "-x", value.X);
        SetFloat(key + "-y", value.Y);
        SetFloat(key + "-z", value.Z);
        SetFloat(key + "-w", value.W);
    }

    public static Vector4 GetVector4(string key) => GetVector4(key, Vector4.Zero);

    public static Vector4 GetVector4(string key, Vector4 defaultValue) => new(
        GetFloat(key + "-x", defaultValue.X),
        GetFloat(key + "-y", defaultValue.Y),
        GetFloat(key + "-z", defaultValue.Z),
        GetFloat(key + "-w", defaultValue.W));

    // ---- rotation and rectangle ----

    /// <summary>Kept as its Euler angles in degrees, a vector3 under "Quaternion:" + key.</summary>
    public static void SetQuaternion(string key, Quaternion value) =>
        SetVector3("Quaternion:" + key, EulerAngles.FromQuaternion(value));

    public static Quaternion GetQuaternion(string key) => GetQuaternion(key, Quaternion.Identity);

    public static Quaternion GetQuaternion(string key, Quaternion defaultValue) =>
        EulerAngles.ToQuaternion(GetVector3("Quaternion:" + key, EulerAngles.FromQuaternion(defaultValue)));

    /// <summary>Kept as a vector4 (x, y, width, height) under "Rect:" + key.</summary>
    public static void SetRect(string key, Rect value) =>
        SetVector4("Rect:" + key, new Vector4(value.X, value.Y, value.Width, value.Height));

    public static Rect GetRect(string key) => GetRect(key, default);

    public static Rect GetRect(string key, Rect defaultValue)
    {
        var v = GetVector4("Rect:" + key, new Vector4(defaultValue.X, defaultValue.Y, defaultValue.Width, defaultValue.Height));
        return new Rect(v.X, v.Y, v.Z, v.W);
    }
}
