namespace Pellbrook;

// Walking, sitting, crawling, turning and jumping. Each posture is a set of forces on top of the balance.
public partial class HumanController
{
    /// <summary>A step pushes one leg forward for this long, then sweeps the torques over to the other.</summary>
    const float StepPushSeconds = 0.4f;

    const float StepSweepSeconds = 0.15f;
    const float StepGravity = 9.81f;
    const float StepLift = 0.1f;
    const float SitLiftDivisor = 3.5f;
    const float CrawlPhaseSeconds = 0.5f;
    const float CrawlHeave = 150;
    const float JoystickDeadZone = 0.2f;
    const float JumpSpeed = 55;
    const float SeatStrengthPerMass = 400;

    protected float paraUpperLegTorqueWalk = 3.5f;
    protected float paraLowerLegTorqueWalk = 1;

    Tween? tweenAnimation;

    /// <summary>A step of the walk, made once and restarted: a walking human takes a step every fraction of a second.</summary>
    Tween? walkStep;

    float massLeg;
    double stepStartedAt;
    bool isCrawlDown;

    /// <summary>The sideways tilt of the stick, while the stick sets the posture.</summary>
    float heading;

    /// <summary>Multiplies the leg torques of a step.</summary>
    public float scaleForceWalk { get; protected set; } = 1.2f;

    public bool isWalking { get; private set; }
    public bool isCrawling { get; private set; }

    /// <summary>Set while the back leg steps and the front leg stands.</summary>
    public bool isWalkLegRight { get; private set; }

    /// <summary>Set for good once it has been seated, even after the seat lets go.</summary>
    public bool isConnectedChair { get; private set; }

    /// <summary>How far the current step has come, 0 to 1; none while the legs are not stepping.</summary>
    public float? StepProgress => tweenAnimation is { IsAlive: true } && !isCrawling
        ? Maths.Clamp01((float)(Time.Now - stepStartedAt) / (StepPushSeconds + StepSweepSeconds))
        : null;

    /// <summary>It is steered one way and aims the other, so it steps backwards.</summary>
    public bool IsBackingAway => heading * Facing < 0;

    public bool IsSitting => RootLimb.GetStateAction(ActionObjectType.Sit);

    /// <summary>The height of its lowest point.</summary>
    public float Soles
    {
        get
        {
            // Asked at every turn and every frame of a change of size, so walked without an iterator on the heap.
            float lowest = float.PositiveInfinity;
            for (int i = 0; i < bodyParts.Count; i++)
            {
                if (bodyParts[i] is var limb && limb.Exists())
                    lowest = Math.Min(lowest, limb.Picture.Renderer.Bounds.Min.Y);
            }
            return lowest;
        }
    }

    /// <summary>Signed by facing and grows with size.</summary>
    float StepForce => scaleForceWalk * massLeg * Node.LocalScale.X * StepGravity;

    public virtual void RunAnimWalk()
    {
        if (isDied)
            return;

        CleanAnim();
        if (!isUsingJetpack)
            AnimWalkTween();
        else
            Jetpack?.isFlyingForward = true;
        isWalking = true;
        SetStatusAllParts(ActionObjectType.Walk, true);
    }

    public virtual void RunAnimSit()
    {
        if (isDied)
            return;

        CleanAnim();
        if (isUsingJetpack)
            return;

        ForceOf(LimbKey.UpperLegFront)?.Torque = MassCharacter;
        ForceOf(LimbKey.UpperLegBack)?.Torque = MassCharacter;
        SetStatusAllParts(ActionObjectType.Sit, true);
        SetBalanceTargets(IsOnGround ? Vigour : 0);
        if (IsOnGround)
            ForceOf(LimbKey.MiddleBody)?.RelativeForce = new Vector2(0, DefaultForce(BodyType.MiddleBody));
    }

    public virtual void RunAnimCrawl()
    {
        if (isDied)
            return;

        CleanAnim();
        isCrawling = true;
        SetStatusAllParts(ActionObjectType.Crawl, true);
        CrawlAnimTween();
    }

    /// <summary>Ends any posture and stands.</summary>
    public virtual void CleanAnim()
    {
        if (isCrawling)
            ResetHandAnim();
        ResetConstanceForce(ForceOf(LimbKey.UpperBody));
        ResetConstanceForce(ForceOf(LimbKey.MiddleBody));

        isWalking = isCrawling = false;
        heading = 0;
        if (isUsingJetpack)
            Jetpack?.isFlyingForward = false;
        tweenAnimation?.Kill();
        SetStatusAllParts(ActionObjectType.Walk, false);
        SetStatusAllParts(ActionObjectType.Sit, false);
        SetStatusAllParts(ActionObjectType.Crawl, false);
        if (isDied)
            return;

        SetBalanceTargets(IsOnGround ? Vigour : 0);
        if (!isUsingJetpack)
            PlantFeet();
        ForceOf(LimbKey.Head)?.Force = new Vector2(0, DefaultForce(BodyType.Head) * Vigour);
        SweepLegs(0);
        SetBalanceTargets(Vigour);
    }

    /// <summary>
    /// Turns the body and what it holds. The item turns on every call, so call it only when the facing changes.
    /// </summary>
    public virtual void FlipAllPart(bool isRight)
    {
        FlipHeldItem();
        Node.LocalScale = Node.LocalScale with { X = Math.Abs(Node.LocalScale.X) * (isRight ? 1 : -1) };
        FitJointsToFacing();
        Regrip();
    }

    /// <summary>One that stands grows from its soles: growing from its head would drive its legs through the floor.</summary>
    public void Resize(float scale)
    {
        float solesBefore = Soles;
        Node.LocalScale = new Vector2(scale * Facing, scale);
        if (IsOnGround && !isConnectedChair && !isBreakedPart)
            Node.Position += new Vector2(0, solesBefore - Soles);
        Regrip();
    }

    /// <summary>Hinge limits do not mirror with the body, so this is due after whatever may have changed its facing.</summary>
    public void FitJointsToFacing() => ForEachLimb(IsFacingRight, static (limb, right) => limb.FlipHingeJointLimit(right));

    public void OnJoystickHold(Vector2 dir, float magnitude)
    {
        if (isDied)
            return;

        if (magnitude <= JoystickDeadZone)
            CleanAnim();
        else if (!RootLimb.GetStateAction(ActionObjectType.Walk))
            RunAnimWalk();

        heading = dir.X;
        FaceHeading();
    }

    /// <summary>Turns the way that the stick points, unless it is aiming.</summary>
    public void FaceHeading()
    {
        if (!isDied && IsBackingAway && AimPoint is null)
            FlipAllPart(!IsFacingRight);
    }

    public void Jump()
    {
        if (isDied || !IsOnGround)
            return;

        Node.Get<RigidBody>().Velocity = new Vector2(0, JumpSpeed);
        Node.Find<MuscleTone>()?.PushOff();
    }

    /// <summary>Seats the human for good, at <paramref name="scaleHuman"/> times the size of the seat.</summary>
    public void ApplyToChair(RigidBody rigiChair, Node trPointSit, float scaleHuman)
    {
        if (isConnectedChair)
            return;

        StopBalanceTimers();
        foreach (var key in HeadAndFeet)
            ResetConstanceForce(ForceOf(key));
        isConnectedChair = true;

        // The whole body is carried so that its hips are on the seat: the head alone would be pulled off its neck.
        Node.LocalScale = rigiChair.Node.Scale * scaleHuman;
        Node.Angle += Maths.DeltaAngle(trLowerBody.Angle, rigiChair.Angle);
        Node.Position += trPointSit.Position - trLowerBody.Position;
        FitJointsToFacing();
        Regrip();

        trLowerBody.Add(new FixedJoint
        {
            ConnectedBody = rigiChair,
            ConnectedAnchor = rigiChair.Node.ToLocal(trPointSit.Position),
            BreakForce = SeatStrengthPerMass * MassCharacter,
            BreakTorque = SeatStrengthPerMass * MassCharacter,
        });
        ForceOf(LimbKey.Head)?.Force = new Vector2(0, DefaultForce(BodyType.Head) / 2);
    }

    /// <summary>Takes one step, and when that is done the next.</summary>
    protected virtual void AnimWalkTween()
    {
        if (isConnectedChair)
            return;

        PushLeg(isFront: false, isStepping: isWalkLegRight, targetPullDown2);
        PushLeg(isFront: true, isStepping: !isWalkLegRight, targetPullDown1);

        stepStartedAt = Time.Now;
        tweenAnimation?.Kill();
        tweenAnimation = (walkStep ??= Animate(1, -1, StepSweepSeconds, SweepLegs)
            .Delayed(StepPushSeconds)
            .OnUpdate(OnChangeLegWalk)
            .OnComplete(ChangeLeg)).Restart();

        if (isLostControll)
            Lurch();
    }

    void ChangeLeg()
    {
        isWalkLegRight = !isWalkLegRight;
        AnimWalkTween();
    }

    /// <summary>Every frame while the torques sweep from one leg to the other.</summary>
    protected virtual void OnChangeLegWalk()
    {
        if (isLostControll)
            StopLurching();
    }

    /// <summary>Throws the head forward and down, as in a trance.</summary>
    protected void Lurch() =>
        ForceOf(LimbKey.Head)?.RelativeForce = IsOnGround ? new Vector2(Facing * Rng.Range(0, 100), -160) : Vector2.Zero;

    protected void StopLurching() => ForceOf(LimbKey.Head)?.RelativeForce = Vector2.Zero;

    void PushLeg(bool isFront, bool isStepping, LimbKey pulledDown)
    {
        float push = isStepping ? StepForce : -StepForce;
        SetForce(ForceOf(new LimbKey(BodyType.LowerLeg, isFront)), torque: -push * paraLowerLegTorqueWalk);
        if (isUsingJetpack)
            return;

        var lift = new Vector2(0, isStepping ? StepForce * StepLift : 0);
        SetForce(ForceOf(new LimbKey(BodyType.UpperLeg, isFront)), relativeForce: lift, torque: push * paraUpperLegTorqueWalk);
        SetForce(ForceOf(pulledDown), !isStepping && IsOnGround ? FootPull : Vector2.Zero);
    }

    /// <param name="share">1 goes on pushing the stepping leg forward, -1 pushes it back.</param>
    void SweepLegs(float share)
    {
        float push = (isWalkLegRight ? StepForce : -StepForce) * share;
        SetForce(ForceOf(LimbKey.UpperLegBack), torque: push * paraUpperLegTorqueWalk);
        SetForce(ForceOf(LimbKey.LowerLegBack), torque: push * paraLowerLegTorqueWalk);
        SetForce(ForceOf(LimbKey.UpperLegFront), torque: -push * paraUpperLegTorqueWalk);
        SetForce(ForceOf(LimbKey.LowerLegFront), torque: -push * paraLowerLegTorqueWalk);
    }

    void CrawlAnimTween()
    {
        ForceOf(LimbKey.Head)?.Force = new Vector2(100, 200);
        ForceOf(LimbKey.MiddleBody)?.Force = new Vector2(0, CrawlHeave);
        foreach (bool isFront in (ReadOnlySpan<bool>)[true, false])
        {
            SetForce(ForceOf(new LimbKey(BodyType.Arm, isFront)), relativeForce: new Vector2(-50, 0));
            ForceOf(new LimbKey(BodyType.Hand, isFront))?.RelativeForce = new Vector2(50, 0);
        }

        var (from, to) = isCrawlDown ? (0, -CrawlHeave) : (-CrawlHeave, 0f);
        PressChest(from);
        tweenAnimation = Animate(from, to, CrawlPhaseSeconds, PressChest).Delayed(CrawlPhaseSeconds).OnComplete(() =>
        {
            isCrawlDown = !isCrawlDown;
            CrawlAnimTween();
        });

        void PressChest(float force) => ForceOf(LimbKey.UpperBody)?.Force = new Vector2(0, force);
    }
}
