namespace Pellbrook.Engine;

/// <summary>Small values by key, kept between runs. A key that is absent or holds another type reads as the fallback.</summary>
public interface ISettingsStore
{
    bool Has(string key);

    int GetInt(string key, int fallback = 0);

    float GetFloat(string key, float fallback = 0);

    string GetText(string key, string fallback = "");

    void Set(string key, int value);

    void Set(string key, float value);

    void Set(string key, string value);

    void Delete(string key);

    /// <summary>Makes the changes last. The engine does this after every frame and on quitting.</summary>
    void Save();
}
