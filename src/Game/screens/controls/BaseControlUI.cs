namespace Pellbrook;

/// <summary>
/// A screen that steers <see cref="GameplayMgr.humanSelected"/>: a stick, an aim pad, a jump and an action button.
/// </summary>
public abstract class BaseControlUI : BaseUI
{
    protected const float Margin = 12;

    const float ControlsMargin = 28;

    Node goActive = null!;

    /// <summary>The steered human, while it exists.</summary>
    public static HumanController? Player => Gameplay.humanSelected is var human && human.Exists() ? human : null;

    /// <summary>The controls, which leave the top edge and the middle of the bottom edge free.</summary>
    protected static Template Controls(string name, string hint) => Ui.Box(name).Add<RangeAimWeaponController>().With(
        VirtualJoystick.Template.Pin(Anchor.BottomLeft, ControlsMargin, ControlsMargin),
        RoundButton("bt_active", "hand", "Grab / drop", 84).With(Ui.Mark(radius: Theme.Round)).Key(Key.E)
            .Pin(Anchor.BottomRight, ControlsMargin + 116, ControlsMargin),
        RoundButton("bt_jump", "jump", "Jump", 100).Key(Key.Space).Pin(Anchor.BottomRight, ControlsMargin, ControlsMargin),
        Ui.Panel("hint").Radius(Theme.Round).Hug().AsRow().Padding(14, 5)
            .Pin(Anchor.Bottom, 0, IBannerAd.Size.Y + Margin).Passive()
            .With(Ui.Label("Label", hint, 12).Tint(Theme.TextMuted)));

    protected override void GetAllComponents() => goActive = Node.Require("bt_active").Require("active");

    protected override void SetUIEvents()
    {
        // On the way down: a jump that waited for the release would feel late.
        Node.Require<Button>("bt_jump").Pressed += OnClickJump;
        OnClick("bt_active", OnClickActive);
    }

    protected override void OnUpdate() => goActive.Active = Player is { isDied: false } human && human.IsActionOn;

    protected virtual void OnClickActive() => Player?.DirectActive();

    static void OnClickJump() => Player?.Jump();

    static Template RoundButton(string name, string icon, string caption, float size) =>
        Ui.Tile(name).Tint(Theme.Glass).Border(Theme.Outline).Radius(Theme.Round).Size(size).With(
            Ui.Column("face", 2).Align(Anchor.Center).With(Ui.Icon("icon", icon, size * 0.4f), Ui.Caption("caption", caption)));
}
