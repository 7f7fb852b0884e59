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

    /// <summary>
    /// Whether changes are held only in memory, for the disk took none of the latest writes. They are written again now
    /// and then, and as soon as there is room they last.
    /// </summary>
    bool IsUnsaved { get; }

    /// <summary>
    /// Makes the changes last. The engine does this after every frame and, with <paramref name="now"/>, on quitting; after
    /// a failed write, only a call with <paramref name="now"/> or one a little later tries again.
    /// </summary>
    void Save(bool now = false);
}
