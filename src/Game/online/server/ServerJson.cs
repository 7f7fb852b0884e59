using System.Text.Json;
using System.Text.Json.Serialization;

namespace QeltFramework;

/// <summary>
/// Reads and writes the service's records. Members are matched by the exact names of the records; some ids and balances
/// come as text in one record and as numbers in another, so a text member also takes a number and a number member takes
/// numeric text. A null entry of a list of records is no entry.
/// </summary>
public static class ServerJson
{
    static readonly JsonSerializerOptions Options = new()
    {
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Converters = { new TextOrNumber(), new AbsentNulls() },
    };

    /// <summary>The body as a <typeparamref name="T"/>, or null when it is not one.</summary>
    public static T? Read<T>(string body) where T : class
    {
        var (record, fault) = Parse<T>(body);
        if (fault is not null)
            Log.Debug(fault);
        return record;
    }

    /// <summary>
    /// Reads as <see cref="Read{T}"/> does, on any thread, for it touches no world: what is wrong with the body is handed
    /// back for the game's thread to log.
    /// </summary>
    public static (T? Record, string? Fault) Parse<T>(string body) where T : class
    {
        try
        {
            return (JsonSerializer.Deserialize<T>(body, Options), null);
        }
        catch (JsonException exception)
        {
            return (null, $"A reply of the web service is not a {typeof(T).Name}: {exception.Message}");
        }
    }

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    sealed class TextOrNumber : JsonConverter<string>
    {
        public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType switch
            {
                JsonTokenType.Number => System.Text.Encoding.UTF8.GetString(reader.ValueSpan),
                JsonTokenType.True => "true",
                JsonTokenType.False => "false",
                JsonTokenType.Null => null,
                _ => reader.GetString(),
            };

        public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value);
    }
}
