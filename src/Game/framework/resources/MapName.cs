namespace QeltFramework;

/// <summary>The maps, in the order of the map chooser. The first is also the arena of the wave mode.</summary>
public enum MapName { Map1, Map2, Map3, Map4, Map5 }
