namespace Pellbrook;

/// <summary>
/// A rabbit with a stick of dynamite on its back. It hops off whatever it lands on, and blasts a few seconds after it
/// appears.
/// </summary>
public sealed class BunnyBombController : BaseExplosiveObject
{
    static readonly Interval FuseSeconds = (3, 5);
    static readonly Interval HopDelay = (0.02f, 0.35f);
    static readonly Interval HopSpeed = (2.1f, 3);
    static readonly Vector2 HopDirection = Vector2.Normalize(new Vector2(0.8f, 1));

    ClipPlayer mAnimator = null!;
    Tween? tweenDelayJump;

    public BunnyBombController() => explosionPrefab = PrefabName.BunnyExplosion;

    protected override void OnCreate()
    {
        base.OnCreate();
        mAnimator = Node.Get<ClipPlayer>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        After(FuseSeconds.Draw(Rng), GoOff);
        mAnimator.Play("Idle");
    }

    /// <summary>Its fuse is lit when it appears; the action menu adds nothing.</summary>
    protected override void StartTrigger() { }

    /// <summary>Too small and short-lived to be worth a highlight.</summary>
    protected override void CreateMainHighlightObject() { }

    protected override void OnContactBegin(Contact contact)
    {
        tweenDelayJump?.Kill();
        tweenDelayJump = After(HopDelay.Draw(Rng), Hop);
    }

    void Hop()
    {
        var direction = Node.LocalScale.X > 0 ? HopDirection : HopDirection with { X = -HopDirection.X };
        mRigidbody2D.Velocity = direction * HopSpeed.Draw(Rng) * (0.8f + 0.2f * Node.SizeFactor);
        mAnimator.Play("Jump", 0);
    }

    [Resource("Items/BunnyBomb")]
    static Template Bunny() => Item<BunnyBombController>(ObjectID.BunnyBomb, "explosives/bunnyBomb").Clips(
        new Clip("Idle", 1.2f).Turn("ears", [0, 0, -10, 4, 0]).Looped(),
        new Clip("Jump", 0.4f).Squash("body", [new(1.15f, 0.8f), new(0.9f, 1.15f), new(1, 1)]).Turn("ears", [0, 25, 0])
            .Then("Idle"));
}
