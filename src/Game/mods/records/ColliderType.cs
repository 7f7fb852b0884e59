namespace Pellbrook;

/// <summary>The shapes that a mod can give its parts.</summary>
public enum ColliderType { Box, Circle, Capsule }
