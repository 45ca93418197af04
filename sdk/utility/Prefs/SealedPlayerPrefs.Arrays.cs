/*
 * Stores and reads whole arrays by spreading them over many sealed entries. Each public pair hands
 * SetArray and GetArray a type name and the matching single-value setter or getter, so sealing,
 * parsing and defaults are those of the element type. The type name is part of the entry names, so
 * both halves of a pair must pass the same one or stored arrays read back empty. Each scalar write
 * flushes the store: three ints cost four flushes, one of them for the count.
 */
using System.Numerics;
using Engine;

namespace ZelkorGames.Utility;

// Arrays: the count is an int under "PlayerPrefsArray:<Type>:L:" + key, element i goes through the element
// type's own setter under "PlayerPrefsArray:<Type>:" + key + i. A shorter array written later leaves the old
// extra elements in the store; reads take only as many as the count says.
public abstract partial class SealedPlayerPrefs<TKind>
{
    private const string ArrayPrefix = "PlayerPrefsArray:";

    private static void SetArray<T>(string typeName, string key, T[] values, Action<string, T> setElement)
    {
        // Checked here because joining a null key to the prefix would give a valid name, which the
        // check in EntryName would let through.
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(values);
        // For key "a" and two ints this writes 2 under "PlayerPrefsArray:Int:L:a", then the
        // elements under "PlayerPrefsArray:Int:a0" and "a1". An empty array writes only its count,
        // 0.
        SetInt(ArrayPrefix + typeName + ":L:" + key, values.Length);
        var elementKey = ArrayPrefix + typeName + ":" + key;
        for (var i = 0; i < values.Length; i++)
            setElement(elementKey + PrefsText.FromInt(i), values[i]);
    }

    private static T[] GetArray<T>(string typeName, string key, Func<string, T> getElement)
    {
        ArgumentNullException.ThrowIfNull(key);
        // An absent or unparsable count reads as 0 and gives an empty array; an undecodable one
        // raises if the kind says so.
        var count = GetInt(ArrayPrefix + typeName + ":L:" + key, 0);
        // Every element is at least one entry, so a count beyond the store's size (or below 0) is damage,
        // and allocating it could take the game down.
        if (count < 0 || count > Store.Keys.Count)
        {
            Log.Warning(TKind.LogTag, $"stored length of array \"{key}\" is impossible ({count}); an empty array is used");
            return [];
        }
        var result = new T[count];
        var elementKey = ArrayPrefix + typeName + ":" + key;
        // An absent element takes its getter's default and keeps its place: count 3 without
        // element 1 reads as 5, 0, 7.
        for (var i = 0; i < count; i++)
            result[i] = getElement(elementKey + PrefsText.FromInt(i));
        return result;
    }

    public static void SetIntArray(string key, int[] values) => SetArray("Int", key, values, SetInt);

    public static int[] GetIntArray(string key) => GetArray("Int", key, GetInt);

    /// <summary>
    /// Elements come back rounded to 7 significant digits, as PrefsText writes them.
    /// </summary>
    public static void SetFloatArray(string key, float[] values) => SetArray("Float", key, values, SetFloat);

    public static float[] GetFloatArray(string key) => GetArray("Float", key, GetFloat);

    public static void SetStringArray(string key, string[] values) => SetArray("String", key, values, SetString);

    public static string[] GetStringArray(string key) => GetArray("String", key, GetString);

    public static void SetBoolArray(string key, bool[] values) => SetArray("Bool", key, values, SetBool);

    public static bool[] GetBoolArray(string key) => GetArray("Bool", key, GetBool);

    public static void SetColourArray(string key, Color[] values) => SetArray("Colour", key, values, SetColour);

    public static Color[] GetColourArray(string key) => GetArray("Colour", key, GetColour);

    public static void SetColour32Array(string key, Color32[] values) => SetArray("Colour32", key, values, SetColour32);

    public static Color32[] GetColour32Array(string key) => GetArray("Colour32", key, GetColour32);

    public static void SetVector2Array(string key, Vector2[] values) => SetArray("Vector2", key, values, SetVector2);

    public static Vector2[] GetVector2Array(string key) => GetArray("Vector2", key, GetVector2);

    public static void SetVector3Array(string key, Vector3[] values) => SetArray("Vector3", key, values, SetVector3);

    public static Vector3[] GetVector3Array(string key) => GetArray("Vector3", key, GetVector3);

    public static void SetVector4Array(string key, Vector4[] values) => SetArray("Vector4", key, values, SetVector4);

    public static Vector4[] GetVector4Array(string key) => GetArray("Vector4", key, GetVector4);

    /// <summary>
    /// Elements are kept as Euler angles, with the prefix of SetQuaternion in front:
    /// "Quaternion:PlayerPrefsArray:Quaternion:a0-x".
    /// </summary>
    public static void SetQuaternionArray(string key, Quaternion[] values) => SetArray("Quaternion", key, values, SetQuaternion);

    public static Quaternion[] GetQuaternionArray(string key) => GetArray("Quaternion", key, GetQuaternion);

    public static void SetRectArray(string key, Rect[] values) => SetArray("Rect", key, values, SetRect);

    public static Rect[] GetRectArray(string key) => GetArray("Rect", key, GetRect);
}
