using System.Text.Json;

namespace Pellbrook.Engine;

/// <summary>Settings as one JSON object, replaced atomically. A damaged file is set aside, never overwritten.</summary>
/// <param name="writesAside">Whether each write runs on a spare core, its outcome taken in at the next save.</param>
sealed class SettingsFile(Func<string> path, bool writesAside = false) : ISettingsStore
{
    /// <summary>How long a write that the disk refused waits before it is tried again.</summary>
    const int RetryFrames = 2 * Clock.FramesPerSecond;

    bool changed;
    bool mayWrite = true;
    int framesToRetry;

    /// <summary>The write on a spare core, which hands back why it failed, or null.</summary>
    Task<string?>? writing;

    public bool IsUnsaved { get; private set; }

    Dictionary<string, JsonElement> Values => field ??= Load();

    public bool Has(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int fallback) =>
        Values.GetValueOrDefault(key) is { ValueKind: JsonValueKind.Number } stored && stored.TryGetInt32(out int value)
            ? value
            : fallback;

    /// <summary>A number beyond a float's range reads as the fallback, as it could never be stored again.</summary>
    public float GetFloat(string key, float fallback) =>
        Values.GetValueOrDefault(key) is { ValueKind: JsonValueKind.Number } stored
        && stored.TryGetSingle(out float value) && float.IsFinite(value)
            ? value
            : fallback;

    public string GetText(string key, string fallback) =>
        Values.GetValueOrDefault(key) is { ValueKind: JsonValueKind.String } stored ? stored.GetString()! : fallback;

    public void Set(string key, int value) => Store(key, JsonSerializer.SerializeToElement(value));

    public void Set(string key, float value) => Store(key, JsonSerializer.SerializeToElement(value));

    public void Set(string key, string value) => Store(key, JsonSerializer.SerializeToElement(value));

    public void Delete(string key) => changed |= Values.Remove(key);

    /// <summary>
    /// A failed write keeps the changes in memory and is tried again a little later, not every frame, so that what was
    /// earned while the disk was full is written once it has room. A run that may not write, as it said at the start,
    /// tries nothing.
    /// </summary>
    public void Save(bool now = false)
    {
        if (writing is { } written)
        {
            // One write at a time, so that an older one never lands after a newer one.
            if (!written.IsCompleted && !now)
                return;
            writing = null;
            if (written.GetAwaiter().GetResult() is { } failure)
            {
                changed = true;
                Failed(failure);
            }
            else
                Saved();
        }
        if (!changed || !mayWrite || (IsUnsaved && !now && --framesToRetry > 0))
            return;

        if (writesAside && !now)
            WriteAside();
        else if (JsonFile.TryWrite(path(), Values, quietly: IsUnsaved))
        {
            changed = false;
            Saved();
        }
        else
            Failed(failure: null);
    }

    /// <summary>The values are taken as they stand now, on this thread, and only the file is written on another.</summary>
    void WriteAside()
    {
        (string file, byte[] text) = (path(), JsonFile.Serialize(Values));
        changed = false;
        writing = Task.Run(() =>
        {
            try
            {
                AtomicFile.WriteBytes(file, text);
                return null;
            }
            catch (Exception exception) when (JsonFile.IsFileTrouble(exception))
            {
                return $"'{file}' could not be written: {exception.Message}";
            }
        });
    }

    void Saved()
    {
        if (IsUnsaved)
            Log.Debug($"'{path()}' is written again: the changes held in memory are saved.");
        IsUnsaved = false;
    }

    /// <param name="failure">What to tell of it, the first time, if the write has not told already.</param>
    void Failed(string? failure)
    {
        if (failure is not null && !IsUnsaved)
            Log.Debug(failure);
        (IsUnsaved, framesToRetry) = (true, RetryFrames);
    }

    void Store(string key, JsonElement value)
    {
        changed |= !Values.TryGetValue(key, out var old) || !JsonElement.DeepEquals(old, value);
        Values[key] = value;
    }

    /// <summary>
    /// A file that does not parse is set aside, and a new one takes its place. One that cannot be read at all may be whole,
    /// so it is left where it is, and this run neither sees nor replaces what it holds.
    /// </summary>
    Dictionary<string, JsonElement> Load()
    {
        switch (JsonFile.Read(path(), out Dictionary<string, JsonElement>? stored))
        {
            case FileState.Unreadable:
                mayWrite = false;
                Log.Debug($"'{path()}' is left as it is: this run plays on the default settings and saves none of them.");
                break;
            case FileState.Damaged:
                mayWrite = JsonFile.TrySetAside(path());
                break;
        }
        return stored ?? [];
    }
}
