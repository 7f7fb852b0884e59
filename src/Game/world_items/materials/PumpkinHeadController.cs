/*
 * Switching it on plays the jaw clip and starts a timer that calls Stride every 0.2 s. Stride
 * moves the pumpkin only while the contact callbacks count at least one touch. Damage runs
 * separately through Health, whose setter breaks the pumpkin into the pieces hidden under it.
 */
namespace Pellbrook;

/// <summary>A carved pumpkin that, switched on, scoots and hops along with its jaws snapping.</summary>
public sealed class PumpkinHeadController : BaseObjectController, IDamage
{
    const string Pieces = "breakedParts";
    const float StrideSeconds = 0.2f;
    const float SlowestStride = 0.6f, FastestStride = 1;
    const float HopChance = 0.15f, HopSpeed = 2;

    ClipPlayer animator = null!;
    Tween? tweenMove;
    int totalCollision;
    float currentHealth;

    public float Health
    {
        get => currentHealth;
        set
        {
            // Only the crossing from above zero counts: 10 to -5 breaks it, while a further hit
            // from -5 to -20 does not scatter the pieces twice.
            bool breaks = currentHealth > 0 && value <= 0;
            currentHealth = value;
            if (breaks)
                Wreckage.Splinter(Node, Node.Require(Pieces));
        }
    }

    public override MaterialType GetMaterialObject() => MaterialType.Wood;

    public void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) => Health -= damage;

    protected override void OnCreate()
    {
        base.OnCreate();
        animator = Node.Get<ClipPlayer>();
        currentHealth = Data.ParaNumber(1);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        tweenMove?.Kill();
    }

    protected override void CreateMainHighlightObject()
    {
        CreateHighLightSprite(Node.Require<SpriteRenderer>("upper"));
        CreateHighLightSprite(Node.Require<SpriteRenderer>("lower"));
    }

    /// <summary>
    /// Begins and ends must stay paired, because Stride takes a count of 0 to mean that it is in
    /// the air.
    /// </summary>
    protected override void OnContactBegin(Contact contact) => totalCollision++;

    protected override void OnContactEnd(Contact contact) => totalCollision--;

    protected override void Switch(bool on)
    {
        IsSwitchedOn = on;
        animator.Play(on ? "Active" : "Default");
        // The old timer goes first, or switching on twice would leave two driving the strides.
        tweenMove?.Kill();
        tweenMove = on ? Every(StrideSeconds, Stride) : null;
    }

    void Stride()
    {
        if (totalCollision == 0)
            return;

        float forward = Node.FacingSign * Rng.Range(SlowestStride, FastestStride);
        // The whole velocity is replaced, so each stride also cancels any vertical motion, save
        // for the 15% that hop at speed 2.
        mRigidbody2D.Velocity = new Vector2(forward, Rng.Chance(HopChance) ? HopSpeed : 0);
    }

    /// <summary>
    /// The jaw clip lasts two strides, 0.4 s, in which the upper half turns to 20 degrees and back.
    /// </summary>
    [Resource("Items/PumpkinHaloween")]
    static Template Pumpkin() => Item<PumpkinHeadController>(ObjectID.PumpkinHaloween, "materials/pumpkin")
        .WithPieces(Pieces, MaterialType.Wood, mass: 2, chips: "orange")
        .Clips(new Clip("Default"), new Clip("Active", 2 * StrideSeconds).Turn("upper", [0, 20, 0], Ease.OutSine).Looped());
}
