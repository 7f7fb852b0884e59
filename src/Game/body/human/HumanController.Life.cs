/*
 * Moves a human between living, entranced, poisoned and dead, and between team layers. Death goes
 * through Dead, which the Health setter calls when health falls too low, as do the timers started
 * by LostControll and InfectPoisonGas. Dead disables the constant forces that hold the body up;
 * StartRevive enables those of the head and feet again. ResetPara, run on enabling, clears isDied
 * and isLostControll and cancels the delayed death and the corpse's removal.
 */
namespace Pellbrook;

// Teams, death, revival and the afflictions in between.
public partial class HumanController
{
    const float CorpseSeconds = 5;
    const float ZombieMarkChance = 0.8f;
    const float PoisonSeconds = 8;
    const float PoisonJoltSeconds = 0.1f;
    const float PoisonJolt = 15;

    static readonly LimbKey[] ConvulsingLimbs =
        [LimbKey.UpperBody, LimbKey.MiddleBody, LimbKey.LowerBody, LimbKey.ArmFront, LimbKey.ArmBack];

    public bool isDied;

    protected bool immunePoisonGas;
    protected SpriteRenderer spriteTeamFlag = null!;

    Tween? tweenDelayDead;
    Tween? tweenAutoDestroy;
    Tween? tweenScaleForceHead;
    bool isInfectPoisonGas;

    public TeamLivingType currentTeam { get; protected set; } = TeamLivingType.None;

    public bool isLostControll { get; private set; }

    public bool IsDied() => isDied;

    public TeamLivingType GetTeamType() => currentTeam;

    /// <summary>Teammates share a physics layer, so they pass through each other and their shots spare each other.</summary>
    public virtual void ChangeTeam(TeamLivingType teamType)
    {
        currentTeam = teamType;
        bool hasTeam = teamType != TeamLivingType.None;
        spriteTeamFlag.Node.Active = hasTeam;
        if (hasTeam)
            spriteTeamFlag.Sprite = Game.spriteMgr.GetSprite(teamType);

        // Without a team the body goes back to initLayer. The held item is moved through its own
        // node, so that it stays on the same layer as its holder.
        int layer = hasTeam ? LayermaskConfig.layerTeamHuman[(int)teamType] : initLayer;
        Node.ChangeLayerChilds(layer);
        HeldItem?.Node.ChangeLayerChilds(layer);
    }

    public virtual void Dead()
    {
        // The Health setter calls this on every assignment below the limit, and a timer may still
        // fire after death, so only the first call counts. A meat body with a maximum of 100 lives
        // at 75 and dies at 74.
        if (isDied || characterType == ObjectID.Skeleton)
            return;

        isDied = true;
        ReleaseSelfActingItem();
        StopRevive();
        StopAutoAttack();
        StopBalanceTimers();
        Node.ForEachInChildren<ConstantForce, bool>(false, static (force, enabled) => force.Enabled = enabled);

        if (IsSurvivorMode)
            FallInWave();
    }

    /// <summary>Stops fighting, staggers on in a trance and dies after a while.</summary>
    public void LostControll(float timeDelayDead)
    {
        if (isLostControll)
            return;

        // Set before AnimWalkTween, which makes the head lurch only while this is true. A second
        // call returns above, so it cannot postpone the death already due.
        isLostControll = true;
        AutoAttack(false);
        AnimWalkTween();
        tweenDelayDead?.Kill();
        tweenDelayDead = After(timeDelayDead, Dead);
    }

    /// <summary>Gives the head and the feet their forces back; the other limbs get theirs as the revival reaches them.</summary>
    public virtual void StartRevive()
    {
        Log.Debug("human revive");
        foreach (var force in HeadAndFeet.Select(ForceOf))
        {
            force?.Enabled = true;
            ResetConstanceForce(force);
        }

        StartUpdateConstanceForce();
        ForEachLimb(limb => limb.UnFreeze());
    }

    public void StopRevive() => ForEachLimb(limb => limb.StopAllCorouRevive());

    public void StopErode() => ForEachLimb(limb => limb.StopAllCorouErode());

    /// <summary>Black sores break out on most limbs.</summary>
    public void InjectZombieLiquid() => ForEachLimb(limb =>
    {
        if (!Rng.Chance(ZombieMarkChance))
            return;

        var sore = limb.GetRandomPosInTexture();
        limb.ApplyEffectToTexture(sore, Color.Black, radiusEffect: Rng.Range(3, 6), hardness: 0.6f);
        (limb as BodyPartTomato)?.SpawnBloodEffectAtPos(sore);
    });

    /// <summary>The human convulses, sinks down and dies. It can be poisoned only once.</summary>
    public void InfectPoisonGas()
    {
        if (immunePoisonGas || isInfectPoisonGas || isDied || IsWearing(ObjectID.RespiratorMask))
            return;

        isInfectPoisonGas = true;
        double lastJolt = Time.Now;
        // The ease falls fastest at first: after 4 of the 8 seconds the head's force scale is
        // already down to about 0.29.
        tweenScaleForceHead = Animate(1, 0, PoisonSeconds, Weaken).Eased(Ease.OutSine).OnComplete(Dead);

        void Weaken(float strength)
        {
            scaleForceHead = strength;
            // Weaken runs at every tween update, so this spaces the jolts more than 0.1 seconds
            // apart whatever the frame rate.
            if (Time.Now - lastJolt <= PoisonJoltSeconds)
                return;

            lastJolt = Time.Now;
            foreach (var force in ConvulsingLimbs.Select(ForceOf))
                force?.Node.Get<RigidBody>().AddImpulse(PoisonJolt * new Vector2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)));
        }
    }

    void FallInWave()
    {
        if (IsSurvivorPlayer)
            Gameplay.PlayerSurvivorDeadHandle();
        else
            Events.onEnemySurvivorDead.Raise();

        // The player's body is cleared away too, 5 seconds after death, unless ResetPara cancels
        // it first.
        tweenAutoDestroy?.Kill();
        tweenAutoDestroy = After(CorpseSeconds, Node.Destroy);
    }
}
