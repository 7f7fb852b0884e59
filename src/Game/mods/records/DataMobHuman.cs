namespace Pellbrook;

/// <summary>A custom human. Limbs that it does not name stay as they are.</summary>
public sealed class DataMobHuman : DataMobFile
{
    public DataModPart[] parts = [];
}
