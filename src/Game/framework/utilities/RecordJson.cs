using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace QeltFramework;

/// <summary>
/// The JSON of saved maps, groups and mods: one line of public fields, the base class's first; enumerations as numbers,
/// bytes as arrays of numbers, vectors and colours with lower-case members. Unknown keys and null entries of a list of
/// records are skipped when reading.
/// </summary>
public static class RecordJson
{
    static readonly JsonSerializerOptions Format = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectNullableAnnotations = true,
        Converters = { new ByteList(), new UnboundedFloat(), new AbsentNulls() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { PutInheritedFieldsFirst } },
    };

    public static string Write(object record) => JsonSerializer.Serialize(record, record.GetType(), Format);

    /// <exception cref="JsonException">The text is no such record.</exception>
    public static T Read<T>(string json) where T : class =>
        JsonSerializer.Deserialize<T>(json, Format) ?? throw new JsonException($"The text holds no {typeof(T).Name}.");

    static void PutInheritedFieldsFirst(JsonTypeInfo type)
    {
        foreach (var member in type.Properties)
            member.Order = member.DeclaringType == type.Type ? 1 : 0;
    }

    sealed class ByteList : JsonConverter<byte[]>
    {
        public override byte[] Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            [.. JsonSerializer.Deserialize<List<byte>>(ref reader, options)!];

        public override void Write(Utf8JsonWriter writer, byte[] bytes, JsonSerializerOptions options) =>
            JsonSerializer.Serialize<IEnumerable<byte>>(writer, bytes, options);
    }

    /// <summary>JSON has no infinity, so an unbreakable joint is written with the largest number instead.</summary>
    sealed class UnboundedFloat : JsonConverter<float>
    {
        public override float Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) => reader.GetSingle();

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
            writer.WriteNumberValue(Math.Clamp(value, float.MinValue, float.MaxValue));
    }
}
