using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Cricket.Platform.Storage;

/// <summary>Plain records to and from JSON by exact, case-sensitive member name (public fields and properties).
/// Reading: absent members keep their initial values, except that null strings, arrays and lists become empty;
/// unknown members are ignored; an enum reads from its name or its number. Writing: every member, base class
/// first, in declared order (fields and auto-properties interleaved as written, other properties after them);
/// a null string as ""; numbers in invariant form, floats by their shortest text; enums by name (or by number
/// with <see cref="JsonEnumAsNumberAttribute"/>). A document that does not fit throws <see cref="JsonRecordException"/>.</summary>
public static class JsonRecords
{
    private static readonly JsonSerializerOptions Compact = BuildOptions(indented: false);
    private static readonly JsonSerializerOptions Indented = BuildOptions(indented: true);

    private static JsonSerializerOptions BuildOptions(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            NumberHandling = JsonNumberHandling.Strict,
            ReadCommentHandling = JsonCommentHandling.Skip,
            WriteIndented = indented,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { OrderByDeclaration, FillEmptyAfterReading } },
        };
        options.Converters.Add(new JsonRecordConverters.StringConverter());
        options.Converters.Add(new JsonRecordConverters.DoubleConverter());
        options.Converters.Add(new JsonRecordConverters.EnumFactory());
        options.MakeReadOnly();
        return options;
    }

    public static T Read<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        T? record;
        try
        {
            record = JsonSerializer.Deserialize<T>(json, Compact);
        }
        catch (JsonException ex)
        {
            long line = (ex.LineNumber ?? 0) + 1, position = (ex.BytePositionInLine ?? 0) + 1;
            string path = ex.Path ?? "$";
            throw new JsonRecordException($"Malformed JSON for {typeof(T).Name} at line {line}, position {position} ({path}): {Reason(ex)}", line, position, path, ex);
        }
        catch (NotSupportedException ex)
        {
            throw new JsonRecordException($"{typeof(T).Name} cannot be read from JSON: {ex.Message}", 1, 1, "$", ex);
        }
        return record ?? throw new JsonRecordException($"The document is null where a {typeof(T).Name} was expected.", 1, 1, "$");
    }

    public static string Write<T>(T record, bool indented = false)
    {
        ArgumentNullException.ThrowIfNull(record);
        try
        {
            return JsonSerializer.Serialize(record, indented ? Indented : Compact);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or JsonException or InvalidOperationException)
        {
            // NaN and infinities have no JSON form; the caller learns which record held one.
            throw new JsonRecordException($"{typeof(T).Name} cannot be written as JSON: {ex.Message}", 0, 0, "$", ex);
        }
    }

    /// <summary>The reader's own words, without the location it appends (reported separately, from 1).</summary>
    private static string Reason(JsonException ex)
    {
        string message = ex.Message;
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    private static void OrderByDeclaration(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        foreach (var property in info.Properties)
        {
            if (property.Order != 0 || property.AttributeProvider is not MemberInfo member) continue;
            property.Order = DeclarationRank(member);
        }
    }

    /// <summary>Base classes first; within a class the row of the member's field (an auto-property's backing
    /// field) in the metadata, which follows the source order; other properties after the fields.</summary>
    private static int DeclarationRank(MemberInfo member)
    {
        var declaring = member.DeclaringType!;
        int depth = 0;
        for (var t = declaring.BaseType; t != null; t = t.BaseType) depth++;
        int row = member.MetadataToken & 0xFFFFFF;
        if (member is PropertyInfo property)
        {
            var backing = declaring.GetField($"<{property.Name}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic);
            row = backing != null ? backing.MetadataToken & 0xFFFFFF : 0x400000 + row;
        }
        return depth * 0x1000000 + row;
    }

    private static void FillEmptyAfterReading(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Type.IsValueType) return;
        var fills = new List<(Func<object, object?> get, Action<object, object?> set, Func<object> empty)>();
        foreach (var property in info.Properties)
        {
            if (property.Get == null || property.Set == null) continue;
            var empty = EmptyValue(property.PropertyType);
            if (empty != null) fills.Add((property.Get, property.Set, empty));
        }
        if (fills.Count == 0) return;
        var table = fills.ToArray();
        var previous = info.OnDeserialized;
        info.OnDeserialized = record =>
        {
            foreach (var (get, set, empty) in table)
            {
                if (get(record) == null) set(record, empty());
            }
            previous?.Invoke(record);
        };
    }

    private static Func<object>? EmptyValue(Type type)
    {
        if (type == typeof(string)) return static () => "";
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            var element = type.GetElementType()!;
            return () => Array.CreateInstance(element, 0);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return () => (IList)Activator.CreateInstance(type)!;
        return null;
    }
}
