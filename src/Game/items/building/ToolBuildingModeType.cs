namespace Pellbrook;

/// <summary>The tools of building mode.</summary>
public enum ToolBuildingModeType { Move, Rotate, Ungroup }
