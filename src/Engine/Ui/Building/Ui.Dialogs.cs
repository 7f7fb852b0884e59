namespace Pellbrook.Engine;

public static partial class Ui
{
    const float CloseButtonSize = 34;

    /// <summary>A titled "window" that pops up over a scrim, as tall as the column of <paramref name="content"/>.</summary>
    public static Template Dialog(string title, float width, params IEnumerable<Template> content) => Scrim("dialog")
        .With(Window(title, width, content))
        .RealTimeClips(new Clip("Open", 0.16f).Scale("window", [0.92f, 1], Ease.OutBack));

    /// <summary>A cross that Esc presses too.</summary>
    public static Template CloseButton(string name = "bt_close") => IconButton(name, "close", CloseButtonSize).Key(Key.Escape);

    /// <summary>A ring that turns for as long as it is shown.</summary>
    public static Template Spinner(string name, float size = 48) =>
        Icon(name, "spinner", size).Tint(Theme.Accent).RealTimeClips(new Clip("Spin", 0.9f).Turn("", [0, -360]).Looped());

    /// <summary>Gives a <see cref="Dialog"/> a <see cref="CloseButton"/> in its corner.</summary>
    public static Template Closable(this Template dialog, string button = "bt_close") =>
        dialog.At("window", window => window.With(CloseButton(button).Pin(Anchor.TopRight, 14, 16).Floating()));

    /// <summary>Lays an "overlay" control behind the window of a <see cref="Dialog"/>, for the clicks that miss it.</summary>
    public static Template ClosedByOverlay(this Template dialog) =>
        dialog.With(Box("overlay").Add<Control>()).Then(node => node.Children[^1].SiblingIndex = 0);

    /// <summary>Keys the <see cref="Widget.Opacity"/> of the target.</summary>
    public static Clip Fade(this Clip clip, string target, Curve<float> opacity) =>
        clip.Key<Widget, float>(
            target, widget => widget.Opacity, (widget, value) => widget.Opacity = value, (_, t) => opacity.At(t));

    internal static Template Window(string title, float width, IEnumerable<Template> content) =>
        Sheet("window").Size(width, 0).AsColumn(12).Padding(Theme.Padding).With([Title("title", title), .. content]);
}
