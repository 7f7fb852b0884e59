namespace Pellbrook.Engine;

/// <summary>The window's drawable area, in pixels from its bottom left.</summary>
public sealed class Viewport(Vector2 size)
{
    public event Action? Resized;

    public Vector2 Size { get; private set; } = size;
    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>Called by the host. A window without area, as when minimised, keeps its last size.</summary>
    public void Resize(Vector2 newSize)
    {
        if (newSize == Size || newSize.X < 1 || newSize.Y < 1)
            return;

        Size = newSize;
        Resized.Raise();
    }
}
