namespace Pellbrook;

/// <summary>Marks an object that is saved with its direct children, which are restored by index.</summary>
public interface ISaveChildObject : IComponent;
