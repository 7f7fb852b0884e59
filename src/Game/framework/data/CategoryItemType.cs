namespace QeltFramework;

/// <summary>The tabs of the catalogue. Files and settings store these names and numbers.</summary>
public enum CategoryItemType
{
    Living, Stabbing, FireArm, Explosive, Material, Power, Tool, Chemical, Vehicle, Clothes, Mechanics,
}
