using System.Text.Json;
using System.Text.Json.Serialization;

namespace QeltFramework;

/// <summary>
/// Reads a list or an array of records from outside, a file or a reply, as if its null entries were not there, so that no
/// reader meets a record that is missing. Lists of text and of numbers keep their places and are read as usual.
/// </summary>
public sealed class AbsentNulls : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => EntryOf(typeToConvert) is { IsValueType: false } entry
        && entry != typeof(string);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var entry = EntryOf(typeToConvert)!;
        var kind = typeToConvert.IsArray ? typeof(ArrayOf<>) : typeof(ListOf<>);
        return (JsonConverter)Activator.CreateInstance(kind.MakeGenericType(entry))!;
    }

    static Type? EntryOf(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
        : null;

    static List<T> ReadEntries<T>(ref Utf8JsonReader reader, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"A list of {typeof(T).Name} was expected.");

        List<T> entries = [];
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (JsonSerializer.Deserialize<T>(ref reader, options) is { } entry)
                entries.Add(entry);
        }
        return entries;
    }

    sealed class ListOf<T> : JsonConverter<List<T>>
    {
        public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            ReadEntries<T>(ref reader, options);

        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize<IEnumerable<T>>(writer, value, options);
    }

    sealed class ArrayOf<T> : JsonConverter<T[]>
    {
        public override T[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            [.. ReadEntries<T>(ref reader, options)];

        public override void Write(Utf8JsonWriter writer, T[] value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize<IEnumerable<T>>(writer, value, options);
    }
}
