/*
 * Builds the display of the wave mode on top of the shared Controls template, which is given the
 * hint text. Health and ammunition stand at the top left, the wave and the enemies left at the top
 * right beside the pause button. The values have no text here, so the names of their nodes are
 * what the code that fills them has to go by.
 */
namespace Pellbrook;

public sealed partial class UIControllSurvivor
{
    const string Hint = "You fire at enemies in front of you. Hold the left button to aim. Click a crate to open it.";

    /// <summary>
    /// The progress panel is moved in by two margins and the width of an icon button, which leaves
    /// the corner to the pause button with a margin on either side of it.
    /// </summary>
    [Resource("UI/UIControllSurvivor")]
    static Template Layout() => Controls("UIControllSurvivor", Hint)
        .With(
            Readout("status", 12).Pin(Anchor.TopLeft, Margin, Margin).With(
                Ui.Picture("heart", "ui/supplies/health").Size(28),
                Ui.Shape("healthBar", Theme.Well, 6).Border(Theme.Outline).Size(170, 18)
                    .With(Ui.Shape("imgFillHealth", Theme.Success, 6)),
                Ui.Heading("txt_health").Width(34).Align(Anchor.Left),
                Ui.Picture("rounds", "ui/supplies/ammo").Size(28),
                Ui.Heading("txt_ammo").Width(80).Align(Anchor.Left)),
            Readout("progress", 16).Pin(Anchor.TopRight, 2 * Margin + Theme.IconButtonSize, Margin).With(
                Ui.Heading("txt_wave"),
                Ui.Shape("rule", Theme.Outline, 0).Size(1, 24),
                Ui.Label("enemies", "Enemies left", 12).Tint(Theme.TextMuted),
                Ui.Heading("txt_enemies").Tint(Theme.Accent).Width(22)),
            Ui.IconButton("bt_pause", "pause").Tint(Theme.Glass).Border(Theme.Outline).Key(Key.Escape)
                .Pin(Anchor.TopRight, Margin, Margin),
            Ui.Box("posBanner").Pin(Anchor.Bottom))
        .Add<UIControllSurvivor>();

    /// <summary>
    /// As high as an icon button, so that both panels line up with the pause button.
    /// </summary>
    static Template Readout(string name, float padding) =>
        Ui.Panel(name).Size(0, Theme.IconButtonSize).AsRow().Padding(padding, 0).Passive();
}
