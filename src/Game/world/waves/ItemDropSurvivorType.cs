namespace Pellbrook;

/// <summary>What a supply crate of the wave mode can offer.</summary>
public enum ItemDropSurvivorType { Weapon, Ammo, Health, IncreaseDamage, ExtendAmmo, ExtendHealth }
