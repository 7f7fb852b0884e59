namespace Pellbrook.Engine;

/// <summary>Tuning values that can change without a new release. A value of the wrong kind reads as its default.</summary>
public interface IRemoteConfig
{
    /// <summary>Installs the built-in values: numbers, booleans and texts.</summary>
    void SetDefaults(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Gets the latest values without putting them in force, and tells in a later frame whether that worked.</summary>
    void Fetch(Action<bool> done);

    /// <summary>Puts the values of the last successful fetch in force.</summary>
    void Activate();

    double GetNumber(string key);

    bool GetBool(string key);

    string GetText(string key);
}
