using System.Text.Json;

namespace Pellbrook.Engine;

/// <summary>The platform's own files. Trouble with one is no defect of the game: it is logged, and the game goes on.</summary>
static class JsonFile
{
    static readonly JsonSerializerOptions Format = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <summary>False if the file is there but cannot be read or does not parse. A missing one reads as null.</summary>
    public static bool TryRead<T>(string path, out T? value) where T : class =>
        Read(path, out value) is FileState.Absent or FileState.Read;

    public static FileState Read<T>(string path, out T? value) where T : class
    {
        value = null;
        string text;
        try
        {
            if (!File.Exists(path))
                return FileState.Absent;
            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (IsFileTrouble(exception))
        {
            Log.Debug($"'{path}' cannot be read: {exception.Message}");
            return FileState.Unreadable;
        }

        try
        {
            value = JsonSerializer.Deserialize<T>(text, Format) ?? throw new JsonException("It holds null.");
            return FileState.Read;
        }
        catch (JsonException exception)
        {
            Log.Debug($"'{path}' is damaged: {exception.Message}");
            return FileState.Damaged;
        }
    }

    public static T? ReadOrIgnore<T>(string path) where T : class => TryRead(path, out T? value) ? value : null;

    /// <param name="quietly">Says nothing of a failure, which the caller has already told of.</param>
    public static bool TryWrite<T>(string path, T value, bool quietly = false) => Attempt(
        quietly ? null : $"'{path}' could not be written",
        () => AtomicFile.Write(path, file => JsonSerializer.Serialize(file, value, Format)));

    /// <summary>The text that <see cref="TryWrite"/> would write.</summary>
    public static byte[] Serialize<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value, Format);

    /// <summary>Moves a file out of the way, where its owner can still mend it, and overwrites none set aside before.</summary>
    public static bool TrySetAside(string path)
    {
        string aside = Enumerable.Range(1, int.MaxValue)
            .Select(number => $"{path}.unreadable-{number}")
            .First(name => !File.Exists(name));
        return Attempt($"'{path}' could not be set aside", () => File.Move(path, aside));
    }

    public static bool IsFileTrouble(Exception exception) => exception is IOException or UnauthorizedAccessException;

    static bool Attempt(string? failure, Action change)
    {
        try
        {
            change();
            return true;
        }
        catch (Exception exception) when (IsFileTrouble(exception))
        {
            if (failure is not null)
                Log.Debug($"{failure}: {exception.Message}");
            return false;
        }
    }
}

/// <summary>What came of reading a file.</summary>
enum FileState
{
    Absent,
    Read,

    /// <summary>It is there, but the system would not hand it over: a lock, its permissions, a fault of the disk.</summary>
    Unreadable,

    /// <summary>It was read, and is not what it should be.</summary>
    Damaged,
}
