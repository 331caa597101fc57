using System.Globalization;

namespace Cricket.Batting;

/// <summary>Reads the enumerator-coded texts of the player files: the exact, case-sensitive enumerator name,
/// or a decimal number taken as the value; anything else is 0.</summary>
internal static class EnumText<T> where T : struct, Enum
{
    private static readonly Dictionary<string, T> ByName = Enum.GetValues<T>().ToDictionary(v => v.ToString(), StringComparer.Ordinal);

    public static T Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return default;
        if (ByName.TryGetValue(text, out T value)) return value;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
            return (T)Enum.ToObject(typeof(T), number);
        return default;
    }
}
