namespace Pellbrook;

/// <summary>
/// A toilet that hops along with a laughing head in its bowl. Switched on through its body, the head shoots and the body
/// hops toward where it faces, a hop every 0.8 s while it is on the ground.
/// </summary>
public class ToiletMonsterController : ToiletHostController
{
    const float HopSeconds = 0.8f;
    static readonly Vector2 Hop = new(0.65f, 2);

    Tween? tweenWalk;
    bool isOnGround;

    public bool IsHopping => tweenWalk?.IsAlive == true;

    public override void AutoAttack(bool isActive)
    {
        base.AutoAttack(isActive);
        foreach (var head in toiletHumans)
            head.AutoAttack(isActive);
        RunAnimWalk(isActive && !IsDied());
    }

    public override void RunAnimWalk(bool isActive)
    {
        base.RunAnimWalk(isActive);
        tweenWalk?.Kill();
        if (isActive && !IsDied())
            tweenWalk = Every(HopSeconds, HopOn);
    }

    public override void ClearAnim()
    {
        base.ClearAnim();
        tweenWalk?.Kill();
    }

    protected override void OnContactBegin(Contact contact) => isOnGround = true;

    protected override void OnContactEnd(Contact contact) => isOnGround = false;

    /// <summary>A hop forward that also turns it back toward upright.</summary>
    void HopOn()
    {
        if (!isOnGround)
            return;

        mRigidbody2D.Velocity = Hop with { X = Hop.X * Node.FacingSign };
        mRigidbody2D.AngularVelocity = -mRigidbody2D.Angle;
    }
}

/// <summary>A toilet with three heads. It dies only when all of them are dead, and a spell kills them all at once.</summary>
public sealed class ToiletHydraController : ToiletMonsterController
{
    const float BodyHeight = 0.35f;

    public override Vector2 GetRandomPosBody() => Node.Position + Node.Up * Rng.Range(0, BodyHeight);
}
