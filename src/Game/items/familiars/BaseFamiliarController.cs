namespace Pellbrook;

/// <summary>An item that is not carried but flies beside its holder, and fights for it. A pin holds it down.</summary>
public abstract class BaseFamiliarController : BaseObjectController, IActiveWhileAutoAttack
{
    /// <summary>How often it looks for targets.</summary>
    protected const float SearchSeconds = 0.2f;

    /// <summary>The share of the way to its place that it drifts in each frame.</summary>
    const float DriftRate = 0.01f;

    Routine? corouActive;

    /// <summary>Its gravity for when it comes down again; none while it is down.</summary>
    float? cacheGravityScale;

    protected HumanController? owner { get; private set; }

    /// <summary>It has been told to fly, and does unless it is pinned.</summary>
    protected bool isActived { get; private set; }

    protected bool isAutoAttack { get; private set; }

    public override bool IsHumanCanHold() => !isHumanHolding;

    public override void AutoAttack(bool isActive) => isAutoAttack = isActive;

    /// <summary>Its gravity on the ground: a save would make the weightlessness of its flight permanent.</summary>
    public override float GetCurrentGravity() => cacheGravityScale ?? base.GetCurrentGravity();

    public override void ChangeGravity(float gravityScale)
    {
        if (cacheGravityScale is null)
            base.ChangeGravity(gravityScale);
        else
            cacheGravityScale = gravityScale;
    }

    public override void HumanPickup(int layerHuman, HumanController humanScript)
    {
        base.HumanPickup(layerHuman, humanScript);
        owner = humanScript;
        Rouse();
    }

    public override void HumanDrop()
    {
        base.HumanDrop();
        owner = null;
        Dismiss();
    }

    public override void Pin(bool isPin)
    {
        base.Pin(isPin);
        RestartFlight();
    }

    public override void Clear()
    {
        Land();
        base.Clear();
        RestartFlight();
    }

    /// <summary>What it does, frame by frame, for as long as it flies.</summary>
    protected abstract IEnumerable<Wait> ieActive();

    protected virtual void Rouse()
    {
        isActived = true;
        RestartFlight();
    }

    protected virtual void Dismiss()
    {
        isActived = isAutoAttack = false;
        Land();
    }

    protected virtual void TakeOff()
    {
        (cacheGravityScale, OwnGravity, mRigidbody2D.Kind) = (OwnGravity, 0, BodyKind.Dynamic);
        corouActive = StartRoutine(ieActive());
    }

    protected virtual void Land()
    {
        corouActive?.Stop();
        OwnGravity = cacheGravityScale ?? OwnGravity;
        cacheGravityScale = null;
    }

    /// <summary>One frame of hovering.</summary>
    protected void Drift(Vector2 towards, float angle)
    {
        (mRigidbody2D.Velocity, mRigidbody2D.AngularVelocity) = (Vector2.Zero, 0);
        Node.Place(Vector2.Lerp(Node.Position, towards, DriftRate), angle);
    }

    void RestartFlight()
    {
        Land();
        if (isActived && !fixedJointPin.Exists())
            TakeOff();
    }
}
