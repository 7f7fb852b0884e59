namespace Pellbrook;

/// <summary>
/// What the tutorial's films are made of: the game's own drawings as widgets, the pointer, and the cards' cues.
/// </summary>
static class TutorialProps
{
    /// <summary>Canvas units to a world unit.</summary>
    const float Zoom = 200;

    const string BackdropSprite = "UI/tutorialBackdrop", Mannequin = "humans/tomato-man";

    /// <summary>From the soles of a human to the middle of its head, where its drawing has its origin.</summary>
    public const float HeadHeight = 0.78f * Zoom;

    public static Template ClickCue => Ui.Picture("mouse", "ui/tutorial/click").Size(40);
    public static Template DoubleClickCue => Ui.Picture("mouse", "ui/tutorial/double-click").Size(40);
    public static Template DragCue => Ui.Picture("mouse", "ui/tutorial/drag").Size(40);
    public static Template HoldCue => Ui.Picture("mouse", "ui/tutorial/hold").Size(40);
    public static Template WheelCue => Ui.Picture("mouse", "ui/tutorial/wheel").Size(40);

    public static Template KeyCue(Key key) => Ui.Shape("key", Theme.TextFaint, 7).Size(32, 34).With(
        Ui.Shape("top", Theme.Text, 6).Fill(1, 0, 1, 5).With(Ui.Heading("letter", $"{key}").Tint(Theme.Sheet)));

    /// <summary>A point that others hang from, to be moved and turned as one.</summary>
    public static Template Group(params IEnumerable<Template> members) => Ui.Box("group").Size(1).With(members);

    public static Template Shifted(this Template member, float x, float y) =>
        member.Set<Widget>(widget => widget.Position += new Vector2(x, y));

    /// <summary>A drawing around its own origin, at the scale of the film.</summary>
    public static Template Drawn(string path) => Drawn(() => Resources.Sprite(path));

    /// <summary>An item as the catalogue shows it, at the scale of the film.</summary>
    public static Template Drawn(ObjectID id) => Drawn(() => IconOf(id));

    public static Sprite IconOf(ObjectID id) => Resources.Sprite(Tables.GetDataItem(id).spriteUIPath);

    public static Sprite IconOf(ActionObjectType action) =>
        Resources.Sprite(Tables.GetDataActionItem(action).spritePath);

    /// <summary>
    /// A human around its soles, facing right, its arm raised by some degrees. What it holds points along the arm.
    /// </summary>
    public static Template Human(float arm = 0, Template? holding = null)
    {
        var drawing = Resources.Drawing(Mannequin);
        var shoulder = drawing["ArmFront"].Children.Single(point => point.Name == "joint").Origin;
        var grip = (drawing["pointHoldWeapon"].Origin - shoulder) * Zoom;
        Template[] held = holding is null ? [] : [Group(holding).Turned(-90).Shifted(grip.X, grip.Y)];

        return Group(
                Drawn(() => drawing.Without("ArmFront").Without("HandFront").Picture),
                Group([.. held, Limb("HandFront"), Limb("ArmFront")]).Turned(arm).Shifted(shoulder.X * Zoom, shoulder.Y * Zoom))
            .Shifted(0, HeadHeight);

        Template Limb(string name)
        {
            var place = (drawing[name].Origin - shoulder) * Zoom;
            return Drawn(() => drawing[name].Sprite!).Shifted(place.X, place.Y);
        }
    }

    /// <summary>The yellow wash over what is selected.</summary>
    public static Template Selected(Template look) =>
        look.Then(node => node.AllInChildren<Picture>().ForEach(picture => picture.Color = Color.Hex(0xFFFF8C)));

    public static Template Backdrop() =>
        Ui.Picture("backdrop", BackdropSprite).Set<Picture>(picture => picture.Fit = PictureFit.Stretch);

    /// <summary>The arrow around its tip, with a mouse beside it whose left button lights up while it is down.</summary>
    public static Template Pointer() => Group(
            Ui.Shape("ripple", Theme.AccentSoft, Theme.Round).Border(Theme.Accent, 3).Size(40),
            Ui.Picture("arrow", "ui/tutorial/pointer").Size(34).Shifted(11, -14),
            Ui.Picture("mouse", "ui/tutorial/mouse").Size(38).Shifted(36, -30)
                .With(Ui.Picture("heldButton", "ui/tutorial/click")))
        .Named("pointer");

    /// <summary>Clipping is square, so this paints over the corners in the colour of the window.</summary>
    public static Template RoundedCorners() =>
        Ui.Shape("corners", Color.Clear, Theme.ControlRadius + 8).Border(Theme.Sheet, 8).Fill(-8);

    static Template Drawn(Func<Sprite> load) => Ui.Picture("drawing").Size(1).Then(node =>
    {
        var (sprite, widget) = (load(), node.Get<Widget>());
        node.Get<Picture>().Sprite = sprite;
        (widget.Size, widget.Pivot) = (sprite.Size * Zoom, sprite.RelativePivot);
    });

    [Resource(BackdropSprite)]
    static Sprite Airfield()
    {
        var size = Storyboard.FilmSize / Zoom;
        var frame = Rect.Around(new Vector2(0, MapPlan.Floor - Storyboard.Floor / Zoom + size.Y / 2), size);
        var postcard = Postcard.Of(frame, frame, new Scenery(Maps.Airfield.Look), new Terrain(Maps.Airfield));

        // A postcard is filtered, and would blur at this size.
        return Collage.Of([(postcard, Pose.Identity, BlendMode.Normal)]);
    }
}
