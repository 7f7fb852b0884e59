namespace Pellbrook.Engine;

/// <summary>Lets the player pick one of their own files, such as a picture to import.</summary>
public interface IFileChooser
{
    /// <summary>
    /// Asks for one file whose name ends in one of <paramref name="extensions"/> (such as ".png"); <paramref name="picked"/>
    /// hears its full path, or null when the player gave up. It answers in a later frame.
    /// </summary>
    void PickFile(string title, IReadOnlyList<string> extensions, Action<string?> picked);
}
