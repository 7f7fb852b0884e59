namespace Pellbrook;

/// <summary>An item that a player's mod can be put on, right after it is spawned.</summary>
public interface IApplyMobData : IComponent
{
    /// <summary>Takes on the pictures, shapes and numbers of a record of its own kind, which it never changes.</summary>
    void ApplyMobData(DataMobFile dataMob);
}
