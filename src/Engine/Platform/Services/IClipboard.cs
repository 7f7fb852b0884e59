namespace Pellbrook.Engine;

/// <summary>The desktop's clipboard, for text.</summary>
public interface IClipboard
{
    /// <summary>What was copied last; empty when that was no text.</summary>
    string Text { get; set; }
}

/// <summary>A clipboard of the game's own, for a world without a desktop.</summary>
public sealed class LocalClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
