namespace Pellbrook;

/// <summary>Something with values of its own to save. Each class fixes what the positions of its list mean.</summary>
public interface ISaveLoadObject : IComponent
{
    /// <summary>Numbers, booleans and texts, each kept in its invariant text form; none when there is nothing to save.</summary>
    List<object>? GetParasObject();

    /// <summary>Takes the texts back, once every object of the file stands and bears its saved name.</summary>
    /// <exception cref="FormatException">A value is missing or unusable; see <see cref="SaveValues"/>.</exception>
    void SetParasObject(List<string> paras, ModelObjectData dataObject);
}
