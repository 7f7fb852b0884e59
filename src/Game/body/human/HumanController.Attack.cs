namespace Pellbrook;

// The automatic attack: walk, face the nearest enemy, use the held item while one is in range, and swing the arms.
public partial class HumanController
{
    const float AttackCycleSeconds = 0.5f;
    const float HurlingHandSpeed = 5;

    // Torques per unit of an arm's mass. The arms take turns: one is drawn back while the other strikes.
    static readonly ArmTorques FistDrawnBack = new(Arm: -8, Hand: 8);
    static readonly ArmTorques FistStriking = new(Arm: 40, Hand: 15);
    static readonly ArmTorques GunDrawnBack = new(Arm: -6, Hand: 6);
    static readonly ArmTorques GunRaised = new(Arm: 8, Hand: 8);

    public float currentRadiusAttack;

    protected float scaleForceHandAnim = 1;
    protected Tween? tweenAttack;

    /// <summary>The timer of the next swing of the arms, kept and restarted at every swing.</summary>
    Tween? armSwing;

    /// <summary>Made once, as the arms swing again every second or so.</summary>
    Action? handAttackAnim;

    Routine? corouAutoAttack;
    bool isAddForceBackToHand;

    /// <summary>The circle that shows <see cref="currentRadiusAttack"/>.</summary>
    public Node goRangeAttack { get; private set; } = null!;

    public bool IsAutoAttacking => corouAutoAttack is { IsRunning: true };

    /// <summary>The enemy that the running attack last chose.</summary>
    public Node? AttackTarget { get => field.Exists() && IsAutoAttacking ? field : null; private set; }

    public float GetTotalMassHand() => Tables.GetTotalMassHand(characterType);

    public float GetTotalMassHandHoldWeapon() => GetTotalMassHand() + (HeldItem?.GetMassObject() ?? 0);

    public virtual void AutoAttack(bool isActive)
    {
        _isOnGround = true;
        corouAutoAttack?.Stop();
        if (IsSurvivorPlayer)
        {
            corouAutoAttack = StartRoutine(ieAutoAttackMainCharSurvivor());
            return;
        }

        if (HeldItem is AquilaController blade)
        {
            Hurl(blade);
            return;
        }

        SetStatusAllParts(ActionObjectType.AutoAttack, isActive);
        if (!isActive)
        {
            StopAutoAttack();
        }
        else if (!isDied)
        {
            goRangeAttack.Get<RangeCircle>().Show(currentRadiusAttack);
            TellWornButJetpack(static accessory =>
            {
                accessory.Active();
                accessory.HoldActive();
            });
            Jetpack?.AutoAttack(true);
            StartAutoAttack();
        }
    }

    public virtual void StartAutoAttack()
    {
        if (!isUsingJetpack)
            RunAnimWalk();

        if (IsItemSelfActing)
            HeldActions?.AutoAttack(true);
        else
            HeldActions?.Active();

        corouAutoAttack?.Stop();
        corouAutoAttack = StartRoutine(ieAutoAttack());
    }

    /// <summary>Stops fighting. The walk goes on.</summary>
    public virtual void StopAutoAttack()
    {
        HeldItem?.StopHoldActive();
        if (IsItemSelfActing)
            HeldActions?.AutoAttack(false);

        corouAutoAttack?.Stop();
        ResetHandAnim();
        // A jetpack only stops homing: switched off here, it would drop a body that no longer balances by itself.
        TellWornButJetpack(static accessory =>
        {
            accessory.Deactive();
            accessory.StopHoldActive();
        });
        Jetpack?.AutoAttack(false);
    }

    public void HideRangeAttack() => goRangeAttack.Active = false;

    protected virtual void HandAttackAnim() => SwingArms(FistDrawnBack, FistStriking, scaleForceHandAnim, repeatAfter: 1.5f);

    protected void HandHoldGunAttackAnim() => SwingArms(GunDrawnBack, GunRaised, 1, repeatAfter: isAddForceBackToHand ? 1 : 0.8f);

    protected void ResetHandAnim()
    {
        tweenAttack?.Kill();
        foreach (var key in (ReadOnlySpan<LimbKey>)[LimbKey.ArmFront, LimbKey.ArmBack, LimbKey.HandFront, LimbKey.HandBack])
            ResetConstanceForce(ForceOf(key));
    }

    void Hurl(AquilaController blade)
    {
        blade.Throw(Node.LocalScale.X);
        GetPart(LimbKey.HandBack).Find<RigidBody>()?.Velocity = new Vector2(Facing * HurlingHandSpeed, 0);
        DropWeapon();
    }

    IEnumerable<Wait> ieAutoAttack() => AttackWhile(FaceNearestEnemy);

    /// <summary>The player steers, so this attack never turns the human.</summary>
    IEnumerable<Wait> ieAutoAttackMainCharSurvivor() => AttackWhile(SightEnemyInFront);

    IEnumerable<Wait> AttackWhile(Func<bool> hasTarget)
    {
        HeldItem?.HoldActive();
        while (true)
        {
            if (hasTarget())
                HeldItem?.HoldActive();
            else
                HeldItem?.StopHoldActive();

            SwingForHeldItem();
            yield return Wait.Seconds(AttackCycleSeconds);
        }
    }

    bool FaceNearestEnemy()
    {
        var enemy = Gameplay.FindNearestLiveObject(Node, currentRadiusAttack, Node, currentTeam, isLiving: true);
        AttackTarget = enemy;
        if (enemy is not null && enemy.Position.X > Node.Position.X != IsFacingRight)
            FlipAllPart(!IsFacingRight);
        return enemy is not null;
    }

    /// <summary>The gun follows the enemy: held level, it would empty itself over one that is too hurt to stand.</summary>
    bool SightEnemyInFront()
    {
        bool found = Gameplay.IsLiveObjectInFront(Node, currentRadiusAttack, Node, currentTeam, out var enemy);
        AttackTarget = enemy;
        return found;
    }

    void SwingForHeldItem()
    {
        switch (HeldItem?.GetCategoryItem())
        {
            case null or CategoryItemType.Stabbing:
                HandAttackAnim();
                break;
            case CategoryItemType.FireArm:
                HandHoldGunAttackAnim();
                break;
            default:
                ResetHandAnim();
                break;
        }
    }

    void SwingArms(ArmTorques drawnBack, ArmTorques striking, float strength, float repeatAfter)
    {
        var (back, front) = isAddForceBackToHand ? (drawnBack, striking) : (striking, drawnBack);
        isAddForceBackToHand = !isAddForceBackToHand;
        Drive(LimbKey.ArmBack, LimbKey.HandBack, back, GetTotalMassHandHoldWeapon());
        Drive(LimbKey.ArmFront, LimbKey.HandFront, front, GetTotalMassHand());

        tweenAttack?.Kill();
        tweenAttack = (armSwing ??= After(repeatAfter, handAttackAnim ??= HandAttackAnim)).Lasting(repeatAfter).Restart();

        void Drive(LimbKey arm, LimbKey hand, ArmTorques torques, float mass)
        {
            ForceOf(arm)?.Torque = Facing * strength * mass * torques.Arm;
            ForceOf(hand)?.Torque = Facing * strength * mass * torques.Hand;
        }
    }

    readonly record struct ArmTorques(float Arm, float Hand);
}
