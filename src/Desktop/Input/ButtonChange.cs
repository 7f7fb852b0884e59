namespace Pellbrook.Desktop;

/// <summary>The left button going down or up, at a pixel counted from the window's top left.</summary>
readonly record struct ButtonChange(bool Down, Vector2 Pixel);
