namespace Pellbrook.Engine;

/// <summary>Secrets by name: encrypted at rest and readable by their owner only.</summary>
public interface ICredentialStore
{
    /// <summary>Null if there is no such secret or the store cannot be reached.</summary>
    string? Get(string name);

    /// <summary>False if the store cannot be reached.</summary>
    bool Set(string name, string secret);
}
