namespace QeltFramework;

/// <summary>The kind of an entry of the action menu.</summary>
public enum CategoryAction { None, Tool, Anim }
