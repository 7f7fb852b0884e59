using System.Text.Json;

namespace Pellbrook.Engine;

/// <summary>Settings as one JSON object, replaced atomically. An unreadable file is set aside, never overwritten.</summary>
sealed class SettingsFile(Func<string> path) : ISettingsStore
{
    bool changed;
    bool mayWrite = true;

    Dictionary<string, JsonElement> Values => field ??= Load();

    public bool Has(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int fallback) =>
        Values.GetValueOrDefault(key) is { ValueKind: JsonValueKind.Number } stored && stored.TryGetInt32(out int value)
            ? value
            : fallback;

    public float GetFloat(string key, float fallback) =>
        Values.GetValueOrDefault(key) is { ValueKind: JsonValueKind.Number } stored ? stored.GetSingle() : fallback;

    public string GetText(string key, string fallback) =>
        Values.GetValueOrDefault(key) is { ValueKind: JsonValueKind.String } stored ? stored.GetString()! : fallback;

    public void Set(string key, int value) => Store(key, JsonSerializer.SerializeToElement(value));

    public void Set(string key, float value) => Store(key, JsonSerializer.SerializeToElement(value));

    public void Set(string key, string value) => Store(key, JsonSerializer.SerializeToElement(value));

    public void Delete(string key) => changed |= Values.Remove(key);

    /// <summary>A failed write is not repeated every frame: the next change writes everything again.</summary>
    public void Save()
    {
        if (changed && mayWrite)
            JsonFile.TryWrite(path(), Values);
        changed = false;
    }

    void Store(string key, JsonElement value)
    {
        changed |= !Values.TryGetValue(key, out var old) || !JsonElement.DeepEquals(old, value);
        Values[key] = value;
    }

    Dictionary<string, JsonElement> Load()
    {
        mayWrite = JsonFile.TryRead(path(), out Dictionary<string, JsonElement>? stored) || JsonFile.TrySetAside(path());
        return stored ?? [];
    }
}
