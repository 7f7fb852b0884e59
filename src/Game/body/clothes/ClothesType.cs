namespace Pellbrook;

/// <summary>What a set of clothes is, which decides what its pieces replace on a limb.</summary>
public enum ClothesType { Armor, Helmet, Trousers, Boots, Full }
