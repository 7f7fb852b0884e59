namespace Pellbrook;

/// <summary>The stick that turns and walks the steered human. The pointer moves it, and so do A, D and the arrow keys.</summary>
public sealed class VirtualJoystick : Control
{
    const float Diameter = 132, KnobDiameter = 56;

    /// <summary>How far the knob travels, as a share of the base's radius.</summary>
    const float offset = 0.55f;

    public static Template Template => Ui.Panel("joystick").Radius(Theme.Round).Size(Diameter)
        .With(
            Ui.Shape("Knob", Theme.Raised, Theme.Round).Border(Theme.Accent, 2).Size(KnobDiameter)
                .With(Ui.Picture("icon", "ui/actions/walk").Size(28)),
            // After the knob, so that a pushed knob never hides its key.
            Ui.KeyCap(Key.A).Pin(Anchor.Left, 10),
            Ui.KeyCap(Key.D).Pin(Anchor.Right, 10))
        .Add<VirtualJoystick>()
        .Add<JoystickKeys>();

    /// <summary>The stick's value, at most 1 long.</summary>
    public Vector2 PointPosition { get; private set; }

    public void Tilt(Vector2 value)
    {
        value = value.Length() > 1 ? Vector2.Normalize(value) : value;
        if (value == PointPosition)
            return;

        PointPosition = value;
        Node.Require("Knob").LocalPosition = offset * Diameter / 2 * value;
        BaseControlUI.Player?.OnJoystickHold(value, value.Length());
    }

    protected override void OnPointerDown(Vector2 pointer) => OnDrag(pointer);

    protected override void OnDrag(Vector2 pointer) => Tilt((pointer - Widget.ScreenRect.Center) / (Widget.ScreenRect.Width / 2));

    protected override void OnPointerUp(Vector2 pointer) => Tilt(Vector2.Zero);

    /// <summary>Works the stick from the keyboard whenever the pointer does not.</summary>
    sealed class JoystickKeys : Behaviour
    {
        VirtualJoystick stick = null!;
        float lastPressed;

        protected override void OnCreate() => stick = Node.Get<VirtualJoystick>();

        protected override void OnDisable() => stick.Tilt(Vector2.Zero);

        protected override void OnUpdate()
        {
            if (Input.WasPressed(Key.A) || Input.WasPressed(Key.Left))
                lastPressed = -1;
            if (Input.WasPressed(Key.D) || Input.WasPressed(Key.Right))
                lastPressed = 1;
            if (stick.IsPressed || Time.Scale == 0)
                return;

            // Of two held directions the newer wins, so that a quick turn does not stop halfway.
            bool left = Input.IsDown(Key.A) || Input.IsDown(Key.Left), right = Input.IsDown(Key.D) || Input.IsDown(Key.Right);
            stick.Tilt(new Vector2(left && right ? lastPressed : left ? -1 : right ? 1 : 0, 0));
        }
    }
}
