using System.Globalization;
using System.Text.Json;

namespace Pellbrook.Engine;

/// <summary>The defaults, overridden by the members of an optional JSON file, which is in force from the first read.</summary>
sealed class RemoteConfigFile(string path) : IRemoteConfig
{
    IReadOnlyDictionary<string, object> defaults = new Dictionary<string, object>();
    Dictionary<string, JsonElement>? active, fetched;

    public void SetDefaults(IReadOnlyDictionary<string, object> values) => defaults = values;

    public void Fetch(Action<bool> done)
    {
        bool succeeded = JsonFile.TryRead(path, out Dictionary<string, JsonElement>? values);
        if (succeeded)
            fetched = values ?? [];
        Platform.Later(() => done(succeeded));
    }

    public void Activate() => active = fetched ?? active;

    public double GetNumber(string key) => Override(key) is { ValueKind: JsonValueKind.Number } value
        ? value.GetDouble()
        : Convert.ToDouble(defaults[key], CultureInfo.InvariantCulture);

    public bool GetBool(string key) => Override(key) is { ValueKind: JsonValueKind.True or JsonValueKind.False } value
        ? value.GetBoolean()
        : (bool)defaults[key];

    /// <summary>A text that is itself JSON may stand in the file unquoted.</summary>
    public string GetText(string key) => Override(key) is { ValueKind: JsonValueKind.String or JsonValueKind.Array } value
        ? value.ToString()
        : Convert.ToString(defaults[key], CultureInfo.InvariantCulture)!;

    JsonElement Override(string key) =>
        (active ??= JsonFile.ReadOrIgnore<Dictionary<string, JsonElement>>(path) ?? []).GetValueOrDefault(key);
}
