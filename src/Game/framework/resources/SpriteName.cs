namespace QeltFramework;

/// <summary>Shared sprites that are not tied to an item.</summary>
public enum SpriteName { DefIconItemMobStore }
