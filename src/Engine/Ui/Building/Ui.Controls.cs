namespace Pellbrook.Engine;

public static partial class Ui
{
    /// <summary>A button face with nothing on it yet.</summary>
    public static Template Tile(string name) => Shape(name, Theme.Raised).Add<Button>();

    /// <summary>A button with a "Label", and an "icon" before it if one is named.</summary>
    public static Template Button(string name, string text, string? icon = null) =>
        TextButton(name, text, icon, Theme.Raised, Theme.Text);

    /// <summary>The button that a screen most expects to be pressed.</summary>
    public static Template PrimaryButton(string name, string text, string? icon = null) =>
        TextButton(name, text, icon, Theme.Accent, Theme.OnAccent);

    /// <summary>A button that destroys something.</summary>
    public static Template DangerButton(string name, string text, string? icon = null) =>
        TextButton(name, text, icon, Theme.Danger, Theme.Text);

    /// <summary>A button with a <see cref="Mark"/> for while its page is open.</summary>
    public static Template Tab(string name, string text, string? icon = null) => Button(name, text, icon).With(Mark());

    /// <summary>A square button with an "icon".</summary>
    public static Template IconButton(string name, string icon, float size = Theme.IconButtonSize) =>
        Tile(name).Size(size).With(Icon("icon", icon, MathF.Round(size * 0.56f)));

    /// <summary>An accent frame, hidden at first, that marks its parent as chosen or switched on.</summary>
    public static Template Mark(string name = "active", float radius = Theme.ControlRadius) =>
        Shape(name, Theme.AccentSoft, radius).Border(Theme.Accent, 2).Floating().Inactive();

    /// <summary>A small pill with a word in it.</summary>
    public static Template Badge(string name, string text, Color color) => Shape(name, color, Theme.Round)
        .Hug().AsRow().Padding(5, 1.5f).With(Label("Label", text, 9).Bold());

    /// <summary>The name of a key, as it is shown on what the key presses.</summary>
    public static Template KeyCap(Key key) => Badge("keyCap", key == Key.Escape ? "Esc" : key.ToString(), Theme.Text)
        .Radius(4).Passive().At("Label", label => label.Tint(Theme.Sheet));

    public static Template Slider(string name, float min = 0, float max = 1, float value = 0) =>
        Box(name).Height(28).Add<Slider>(slider => slider.SetRange(min, max)).Set<Slider>(slider => slider.SetQuietly(value));

    /// <summary>A field for one line of text, no longer than <paramref name="maxLength"/> chars.</summary>
    public static Template TextField(string name, string placeholder = "", TextKind kind = TextKind.Plain,
        int maxLength = Engine.TextField.DefaultMaxLength) =>
        Box(name).Height(Theme.ControlHeight)
            .Add<TextField>(field => (field.Placeholder, field.Kind, field.MaxLength) = (placeholder, kind, maxLength));

    public static Template DropDown(string name, params string[] options) => Shape(name, Theme.Raised).Height(Theme.ControlHeight)
        .With(Label("Label").Align(Anchor.Left).Fill(12, 0, 28, 0))
        .With(Label("arrow", "▼", 10).Tint(Theme.TextMuted).Pin(Anchor.Right, 12))
        .Add<DropDown>(list => list.Options = options);

    static Template TextButton(string name, string text, string? icon, Color face, Color ink) =>
        Tile(name).Tint(face).Height(Theme.ControlHeight).AsRow().Padding(16, 0)
            .With(icon is null ? [] : [Icon("icon", icon, 20).Tint(ink)])
            .With(Label("Label", text).Bold().Tint(ink));
}
