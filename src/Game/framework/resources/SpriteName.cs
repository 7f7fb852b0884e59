namespace QeltFramework;

/// <summary>Shared sprites that no other enumeration names.</summary>
public enum SpriteName { DefIconItemMobStore }
