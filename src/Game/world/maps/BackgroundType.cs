namespace Pellbrook;

/// <summary>The backdrops that can be put behind a map; the first is the map's own.</summary>
public enum BackgroundType { Default, Autumn, Christmas, Halloween, Mario, Space, WildWest, City }
