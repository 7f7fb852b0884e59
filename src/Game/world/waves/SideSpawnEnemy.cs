namespace Pellbrook;

/// <summary>On which side of the player a wave's enemies appear.</summary>
public enum SideSpawnEnemy { Left, Right, TwoSide }
