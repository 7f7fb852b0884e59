/*
 * Moves the platform with a single tween and derives the rest of the lift from the platform's
 * height. Active and Deactive choose the end height, MoveTo replaces the running tween, and each
 * tween step calls Layout to place the arms and scale the middle collider. Pinning pauses that
 * tween rather than ending it, so the lift carries on to the same height when freed.
 */
namespace Pellbrook;

/// <summary>
/// A scissor lift: switched on, its platform rises at a steady speed to its full height, and switched off it sinks to three
/// tenths of it; the scissor arms open and close to follow. Pinned, it stops where it is.
/// </summary>
public sealed class HydraulicLadderController : BaseObjectController
{
    const float Speed = 0.4f;
    const float LowestShare = 0.3f;
    const float OpenArmDegrees = 45;

    readonly float sizeLadderPart = 0.165f;
    Node trContainPart = null!, trTop = null!, trMiddleCollider = null!;
    float maxHeight, minHeight;
    float[] defLocalPosYPart = [];
    List<SpriteRenderer> spriteChilds = [];
    Tween? tweenLift;

    public float PlatformHeight => trTop.LocalPosition.Y;

    public override void Active()
    {
        base.Active();
        IsSwitchedOn = true;
        MoveTo(maxHeight);
    }

    public override void Deactive()
    {
        base.Deactive();
        IsSwitchedOn = false;
        MoveTo(minHeight);
    }

    public override void Pin(bool isPin)
    {
        base.Pin(isPin);
        if (isPin)
            tweenLift?.Pause();
        else
            tweenLift?.Resume();
    }

    public override void ShowHighLight(Color colorOverlay)
    {
        base.ShowHighLight(colorOverlay);
        // Full opacity keeps the ladder solid whatever alpha the overlay colour has.
        spriteChilds.ForEach(sprite => sprite.Color = colorOverlay.WithAlpha(1));
    }

    public override void HideHighLight()
    {
        base.HideHighLight();
        spriteChilds.ForEach(static sprite => sprite.Color = Color.White);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (trContainPart, trTop, trMiddleCollider) = (Node.Require("containPart"), Node.Require("topLadder"), Node.Require("trMiddeCollider"));
        // The drawn pose is taken as the full height, so it must be read before OnEnable lowers
        // the platform.
        maxHeight = trTop.LocalPosition.Y;
        minHeight = LowestShare * maxHeight;
        defLocalPosYPart = [.. trContainPart.Children.Select(part => part.LocalPosition.Y)];
        spriteChilds = Node.AllInChildren<SpriteRenderer>(includeInactive: true);
    }

    /// <summary>The highlight is the ladder's own tint, so no overlay is made.</summary>
    protected override void CreateMainHighlightObject() { }

    protected override void OnEnable()
    {
        base.OnEnable();
        tweenLift?.Kill();
        trTop.LocalPosition = new Vector2(trTop.LocalPosition.X, minHeight);
        Layout();
    }

    void MoveTo(float height)
    {
        tweenLift?.Kill();
        var to = new Vector2(trTop.LocalPosition.X, height);
        // Timed by the distance left, so reversing halfway keeps the same speed: 0.2 to go takes
        // 0.5 seconds.
        float seconds = MathF.Abs(trTop.LocalPosition.Y - height) / Speed;
        tweenLift = trTop.TweenTo(() => trTop.LocalPosition, place =>
        {
            trTop.LocalPosition = place;
            Layout();
        }, to, seconds).On(TimeBase.Physics).OnComplete(() => Node.Get<SoundSource>().Stop());
        Node.Get<SoundSource>().Play();
        // A lift switched while frozen still gets its tween, held at the start, for Pin(false) to
        // resume.
        if (GetStateAction(ActionObjectType.Freeze))
            tweenLift.Pause();
    }

    void Layout()
    {
        // Shares the platform's drop out in thirds; each part sinks by its index plus a half of
        // them. A drop of 0.3 gives 0.1, lowers the first three parts by 0.05, 0.15 and 0.25, and
        // opens the arms to 45 * 0.1 / 0.165, about 27 degrees. Starting from the stored heights,
        // not the current ones, keeps repeated calls from adding up.
        float folded = (maxHeight - trTop.LocalPosition.Y) / 3;
        float open = OpenArmDegrees * Maths.Clamp01(folded / sizeLadderPart);
        foreach (var (index, part) in trContainPart.Children.Index())
        {
            part.LocalPosition = new Vector2(part.LocalPosition.X, defLocalPosYPart[index] - folded * (index + 0.5f));
            part.Children[0].LocalAngle = open;
            part.Children[1].LocalAngle = -open;
        }
        trMiddleCollider.LocalScale = new Vector2(1, trTop.LocalPosition.Y / maxHeight);
    }

    [Resource("Items/HydraulicLadder")]
    static Template Ladder() => Item<HydraulicLadderController>(ObjectID.HydraulicLadder, "machines/hydraulicLadder")
        .WithSound((Synth.Noise(0.6f).LowPass(300) * 0.3f + Synth.Sine(0.6f, 90) * 0.2f).ToLoop(0.2f));
}
