namespace Pellbrook;

/// <summary>Controls whose first use is remembered.</summary>
public enum FirstClickActionType { BuildingMode }
