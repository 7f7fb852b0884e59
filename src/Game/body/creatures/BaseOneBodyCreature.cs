namespace Pellbrook;

/// <summary>
/// A creature that is one body with a clip player, not a ragdoll: its mass follows its size, it floats weightless under
/// a power and comes back as it was, and a pin stops its clips. The hand-held actions mean nothing to it.
/// </summary>
public abstract class BaseOneBodyCreature : BaseBodyPartController
{
    protected ClipPlayer mAnimator = null!;
    protected float initMass;
    float cacheMass;

    public override void Pin(bool isPin)
    {
        base.Pin(isPin);
        mAnimator.Speed = isPin ? 0 : 1;
    }

    public override void Resize(float scale)
    {
        Node.SetSize(scale);
        if (!isOffGravity)
            mRigidbody2D.Mass = initMass * scale;
    }

    public override void TurnOffGravityScale()
    {
        if (!isOffGravity)
            (cacheGravity, cacheMass) = (mRigidbody2D.GravityScale, mRigidbody2D.Mass);
        (isOffGravity, mRigidbody2D.GravityScale, mRigidbody2D.Mass) = (true, 0, 1);
    }

    public override void TurnOnGravityScale()
    {
        if (isOffGravity)
            (mRigidbody2D.GravityScale, mRigidbody2D.Mass) = (cacheGravity, cacheMass);
        isOffGravity = false;
    }

    public override void Active() { }

    public override void Deactive() { }

    public override void HoldObject() { }

    public override void DropObject() { }

    public override void RunAnimSit(bool isActive) { }

    /// <summary>Back to the size, weight and gravity that it was made with.</summary>
    protected void RestoreBody()
    {
        Node.LocalScale = initScale;
        (mRigidbody2D.GravityScale, mRigidbody2D.Mass) = (1, initMass);
    }
}
