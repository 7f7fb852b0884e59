namespace Pellbrook.Engine;

/// <summary>
/// The widgets in the theme's look, as named templates that nest into a screen through <see cref="UiTemplates.With"/>.
/// A widget fills its parent, or its place across a row or column, until it is given a size or pinned.
/// </summary>
/// <example><code>
/// Ui.Panel("volume").Width(300).Pin(Anchor.TopRight, 8, 8).AsColumn().Padding(12).With(
///     Ui.Heading("title", "Volume"),
///     Ui.Row("controls").With(Ui.Slider("level").Grow(), Ui.IconButton("bt_mute", "mute").Key(Key.Q)))
/// </code></example>
public static partial class Ui
{
    public static Template Canvas(string name, int order = 0) => Box(name).Add<Canvas>(canvas => canvas.Order = order);

    /// <summary>A bare rectangle: unseen, and no obstacle to the pointer.</summary>
    public static Template Box(string name) => Template.Empty.Named(name).Add<Widget>();

    public static Template Row(string name, float spacing = Theme.Spacing) => Box(name).AsRow(spacing);

    public static Template Column(string name, float spacing = Theme.Spacing) => Box(name).AsColumn(spacing);

    /// <summary>See <see cref="GridLayout"/> for what <paramref name="columns"/> and <paramref name="rows"/> mean.</summary>
    public static Template Grid(string name, Vector2 cell, int columns = 0, int rows = 0, float spacing = Theme.Spacing) =>
        Box(name).Add<GridLayout>(grid =>
            (grid.CellSize, grid.Columns, grid.Rows, grid.Spacing) = (cell, columns, rows, new Vector2(spacing)));

    /// <summary>Takes up the spare room of a row or column.</summary>
    public static Template Spacer() => Box("spacer").Grow();

    public static Template Scroll(string name, Template content, bool horizontal = false) =>
        Box(name).Clipping().Add<ScrollView>(view => view.IsHorizontal = horizontal).With(content);

    /// <summary>A rounded rectangle of one colour.</summary>
    public static Template Shape(string name, Color color, float radius = Theme.ControlRadius) =>
        Box(name).Add<Panel>(panel => (panel.Color, panel.Radius) = (color, radius));

    /// <summary>The translucent panel that stands over the world.</summary>
    public static Template Panel(string name) => Shape(name, Theme.Glass, Theme.PanelRadius).Border(Theme.Outline);

    /// <summary>The solid panel of a dialog.</summary>
    public static Template Sheet(string name) => Panel(name).Tint(Theme.Sheet).Set<Panel>(panel => panel.CastsShadow = true);

    /// <summary>Dims everything behind it and keeps the pointer and the keys from it.</summary>
    public static Template Scrim(string name) => Shape(name, Theme.Scrim, radius: 0).Modal();

    public static Template Divider(string name = "divider") => Shape(name, Theme.Outline, radius: 0).Height(1);

    public static Template Label(string name, string text = "", float size = Theme.BodySize) =>
        Box(name).Add<Label>(label => (label.Text, label.FontSize, label.Color) = (text, size, Theme.Text));

    public static Template Title(string name, string text = "") => Label(name, text, Theme.TitleSize).Bold();

    public static Template Heading(string name, string text = "") => Label(name, text, Theme.HeadingSize).Bold();

    public static Template Paragraph(string name, string text = "") => Label(name, text).Tint(Theme.TextMuted).Wrapping();

    public static Template Caption(string name, string text = "") => Label(name, text, Theme.CaptionSize).Tint(Theme.TextMuted);

    /// <summary>Shows the sprite at a resource path, or none until one is set.</summary>
    public static Template Picture(string name, string? path = null) =>
        Box(name).Add<Picture>(picture => picture.Sprite = path is null ? null : Resources.Sprite(path));

    /// <summary>One of the drawings in <see cref="Theme.IconFolder"/>.</summary>
    public static Template Icon(string name, string icon, float size = 24) => Picture(name, Theme.IconFolder + icon).Size(size);
}
