namespace Pellbrook;

/// <summary>Marks a human or a limb that is never dressed.</summary>
public interface IgnoreApplyClothes : IComponent;
