namespace Pellbrook;

/// <summary>What one rewarded ad unlocks: the item, its category or everything. A remote setting holds the name.</summary>
public enum UnlockItemMode { single, group, all }
