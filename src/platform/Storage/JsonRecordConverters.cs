using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Cricket.Platform.Storage;

/// <summary>The value rules of <see cref="JsonRecords"/>: strings never null, floats printed as floats,
/// enums by name or number.</summary>
internal static class JsonRecordConverters
{
    public static JsonConverter ForEnum(Type enumType, bool asNumber)
        => (JsonConverter)Activator.CreateInstance(typeof(EnumConverter<>).MakeGenericType(enumType), new object[] { asNumber })!;

    /// <summary>A null string reads and writes as "".</summary>
    public sealed class StringConverter : JsonConverter<string>
    {
        public override bool HandleNull => true;

        public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
            => reader.TokenType == JsonTokenType.Null ? "" : reader.GetString()!;

        public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options)
            => writer.WriteStringValue(value ?? "");
    }

    /// <summary>A double that holds exactly a float's value (a float widened to double) prints as that float's
    /// shortest text, 3.2 rather than 3.200000047683716; any other double prints its own shortest round-trip text.</summary>
    public sealed class DoubleConverter : JsonConverter<double>
    {
        public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
            => reader.GetDouble();

        public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
        {
            float narrow = (float)value;
            if (float.IsFinite(narrow) && narrow == value) writer.WriteNumberValue(narrow);
            else writer.WriteNumberValue(value);
        }
    }

    public sealed class EnumFactory : JsonConverterFactory
    {
        public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

        public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
            => ForEnum(typeToConvert, asNumber: false);
    }

    /// <summary>Reads an exact, case-sensitive name, a number, or a text holding a decimal number; any other
    /// text gives 0, the first value, as the game's own enum parsing does. Writes the name when the value has one.</summary>
    public sealed class EnumConverter<T> : JsonConverter<T> where T : struct, Enum
    {
        private static readonly Dictionary<string, T> ByName = BuildNames();
        private readonly bool asNumber;

        public EnumConverter(bool asNumber) => this.asNumber = asNumber;

        private static Dictionary<string, T> BuildNames()
        {
            var map = new Dictionary<string, T>(StringComparer.Ordinal);
            foreach (var value in Enum.GetValues<T>()) map.TryAdd(value.ToString(), value);
            return map;
        }

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Number) return FromNumber(reader.GetInt64());
            if (reader.TokenType != JsonTokenType.String) throw new JsonException($"Expected a name or number for {typeof(T).Name}.");
            string text = reader.GetString()!;
            if (ByName.TryGetValue(text, out var named)) return named;
            if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long number)) return FromNumber(number);
            return default;
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            if (!asNumber && Enum.IsDefined(value)) writer.WriteStringValue(value.ToString());
            else writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
        }

        private static T FromNumber(long number) => (T)Enum.ToObject(typeof(T), number);
    }
}
