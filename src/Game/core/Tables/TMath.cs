using System.Globalization;
using System.Numerics;
using Lightstone.Engine.Core;

/// <summary>
/// Text-to-value conversions for table cells. Numbers that do not parse are logged and read as 0, so one bad
/// cell never stops a table from loading.
/// </summary>
public static class TMath
{
    /// <summary>Splits "(1,2)" into "", "1", "2", "": empty pieces are kept, so the pieces keep their places.</summary>
    public static readonly char[] m_SeParator = ['(', ',', ')'];

    public static short ToInt16(string? value) => Parse<short>(value, "int16");
    public static int ToInt32(string? value) => Parse<int>(value, "int");
    public static long ToInt64(string? value) => Parse<long>(value, "int64");
    public static ushort ToUInt16(string? value) => Parse<ushort>(value, "uint16");
    public static uint ToUInt32(string? value) => Parse<uint>(value, "uint32");
    public static ulong ToUInt64(string? value) => Parse<ulong>(value, "uint64");

    public static float ToFloat(string? value)
    {
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var result)) return result;
        Logger.Log(string.Format(CultureInfo.InvariantCulture, "value:{0} can not convert to float", value));
        return 0f;
    }

    public static bool ToBool(string? value) => value?.ToLowerInvariant() == "true";

    /// <summary>0xRRGGBB to a colour. Red is the value shifted right by 16 without a mask, so higher bits reach it.</summary>
    public static Color ToColor3(int value) =>
        new((value >> 16) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f, 1f);

    /// <summary>0xAARRGGBB to a colour.</summary>
    public static Color ToColor4(int value) =>
        new(((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f, ((value >> 24) & 0xFF) / 255f);

    /// <summary>"(1,2,3)" to 1, 2, 3: the pieces between the first and the last; empty text gives null.</summary>
    public static List<int>? ToList(string? value)
    {
        if (string.IsNullOrEmpty(value)) return null;
        var pieces = value.Split(m_SeParator);
        var list = new List<int>(Math.Max(0, pieces.Length - 2));
        for (var i = 1; i < pieces.Length - 1; i++) list.Add(ParseOrZero(pieces[i]));
        return list;
    }

    public static Vector2 ToVector2(string? value)
    {
        if (string.IsNullOrEmpty(value)) return Vector2.Zero;
        var p = Pieces(value, 2);
        return new Vector2(ToFloat(p[1]), ToFloat(p[2]));
    }

    public static Vector3 ToVector3(string? value)
    {
        if (string.IsNullOrEmpty(value)) return Vector3.Zero;
        var p = Pieces(value, 3);
        return new Vector3(ToFloat(p[1]), ToFloat(p[2]), ToFloat(p[3]));
    }

    public static Vector4 ToVector4(string? value)
    {
        if (string.IsNullOrEmpty(value)) return Vector4.Zero;
        var p = Pieces(value, 4);
        return new Vector4(ToFloat(p[1]), ToFloat(p[2]), ToFloat(p[3]), ToFloat(p[4]));
    }

    public static float GetRange(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <summary>
    /// A unit vector at right angles to <paramref name="v"/>, or zero for a zero vector. A horizontal vector
    /// gives (0, -1), the limit of its neighbours, rather than a component that is not a number.
    /// </summary>
    public static Vector2 GetVerticalVector2(Vector2 v)
    {
        var k = v.X / -v.Y;
        if (float.IsInfinity(k)) return new Vector2(0f, MathF.Sign(k));
        var length = MathF.Sqrt(k * k + 1f);
        return length > 0.00001f ? new Vector2(1f / length, k / length) : Vector2.Zero;
    }

    /// <summary>A piece of a split cell read as a whole number, 0 when it is not one; nothing is logged.</summary>
    internal static int ParseOrZero(string piece) =>
        int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static T Parse<T>(string? value, string typeName) where T : IBinaryInteger<T>
    {
        if (T.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var result)) return result;
        Logger.Error(string.Format(CultureInfo.InvariantCulture, "value = {0} can not convert to {1}", value, typeName));
        return T.Zero;
    }

    /// <summary>The cell split on the separators; a vector needs the text before "(" and then its components.</summary>
    private static string[] Pieces(string value, int components)
    {
        var pieces = value.Split(m_SeParator);
        if (pieces.Length < components + 1)
            throw new FormatException($"\"{value}\" does not hold {components} components in parentheses.");
        return pieces;
    }
}
