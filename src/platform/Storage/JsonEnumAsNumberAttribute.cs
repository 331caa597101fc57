using System.Text.Json.Serialization;

namespace Cricket.Platform.Storage;

/// <summary>Writes this enum member as its number instead of its name (reading accepts both either way).</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class JsonEnumAsNumberAttribute : JsonConverterAttribute
{
    public override JsonConverter? CreateConverter(Type typeToConvert)
    {
        if (!typeToConvert.IsEnum) throw new InvalidOperationException($"[JsonEnumAsNumber] needs an enum member, not {typeToConvert.Name}.");
        return JsonRecordConverters.ForEnum(typeToConvert, asNumber: true);
    }
}
