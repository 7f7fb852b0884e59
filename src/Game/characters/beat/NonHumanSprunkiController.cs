/*
 * Drives a creature through three states: at rest, walking and dead. Active and Deactive go
 * through RunAnimWalk, which starts or stops the hop tween and the BeatPlayer together, while
 * holding and dropping touch only the tune. Damage lowers Health, whose setter calls Dead at zero;
 * death stops everything and is final, since the ways to start again check isDead first.
 */
namespace Pellbrook;

/// <summary>
/// A small creature of one body that hops along to its tune when switched on, and plays it while the player holds it. It
/// has a health of its own and, once dead, lies still and silent.
/// </summary>
public class NonHumanSprunkiController : BaseObjectController, IDamage
{
    const float KickSeconds = 1;

    public IReadOnlyList<SoundClip> clipBeats = [];
    public ModeBeat modeBeat;

    /// <summary>The velocity of each hop, x forward and y up.</summary>
    public Vector2 forceWalk;

    BeatPlayer beat = null!;
    ClipPlayer animator = null!;
    Tween? tweenWalk;
    float currentHealth;

    public bool isDead { get; private set; }

    public bool isWalking { get; private set; }

    public float maxHealth { get; private set; }

    public bool isPlayingBeat => beat.isPlayingBeat;

    /// <summary>
    /// The value is not clamped, so it may fall below zero; further damage to a corpse calls Dead
    /// again, which returns at once.
    /// </summary>
    public float Health
    {
        get => currentHealth;
        set
        {
            currentHealth = value;
            if (value <= 0)
                Dead();
        }
    }

    public void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) => Health -= damage;

    public override void HoldObject()
    {
        base.HoldObject();
        if (!Tables.IsItemLockedByAds(objectID) && !beat.isPlayingBeat && !isDead)
            beat.PlayBeat();
    }

    public override void DropObject()
    {
        base.DropObject();
        // A creature that is still hopping keeps its tune when let go.
        if (!isWalking && !isDead)
            beat.StopBeat();
    }

    public override void Active()
    {
        if (isDead)
            return;

        base.Active();
        IsSwitchedOn = true;
        RunAnimWalk(true);
    }

    public override void Deactive()
    {
        base.Deactive();
        IsSwitchedOn = false;
        RunAnimWalk(false);
    }

    public override void RunAnimWalk(bool isActive)
    {
        base.RunAnimWalk(isActive);
        // A dead creature told to walk takes neither branch.
        if (isActive && !isDead)
        {
            StartWalk();
            beat.PlayBeat();
        }
        else if (!isActive)
        {
            beat.StopBeat();
            tweenWalk?.Kill();
            isWalking = false;
        }
    }

    /// <summary>Silences it; the hopping goes on.</summary>
    public override void ClearAnim()
    {
        base.ClearAnim();
        beat.StopBeat();
    }

    public void StartWalk()
    {
        tweenWalk?.Kill();
        // Sets the velocity instead of adding to it, so hops do not build up speed. The facing is
        // read at each hop: with a scale of -1 and a force of (0.8, 2.2) it gets (-0.8, 2.2).
        tweenWalk = Every(KickSeconds, () =>
            mRigidbody2D.Velocity = new Vector2(Maths.Sign(Node.LocalScale.X) * forceWalk.X, forceWalk.Y));
        isWalking = true;
    }

    public void Dead()
    {
        if (isDead)
            return;

        isDead = true;
        beat.StopBeat();
        tweenWalk?.Kill();
        isWalking = false;
        IsSwitchedOn = false;
        animator.Play("Dead");
    }

    /// <summary>
    /// SetParasObject reads this flag back from the same index, 0.
    /// </summary>
    public override List<object>? GetParasObject() => [isDead];

    /// <summary>
    /// Dead uses the tune and the animator, so OnCreate must have run before this.
    /// </summary>
    public override void SetParasObject(List<string> paras, ModelObjectData dataObject)
    {
        if (paras.BoolAt(0))
            Dead();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        beat = new BeatPlayer(this, clipBeats, modeBeat);
        animator = Node.Get<ClipPlayer>();
        animator.Play("Idle");
        // Written to the field, not through Health, so the setter's check for death does not run
        // here.
        currentHealth = maxHealth = Data.ParaNumber(1);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        beat.StopBeat();
        tweenWalk?.Kill();
        isWalking = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        tweenWalk?.Kill();
    }
}
