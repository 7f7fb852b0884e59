namespace Pellbrook.Engine;

/// <summary>Content is missing or malformed. The message names it.</summary>
public sealed class ResourceException(string message, Exception? cause = null) : Exception(message, cause);
