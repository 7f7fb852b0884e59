namespace Pellbrook;

/// <summary>
/// The head that a toilet creature carries: a small ragdoll of a head on a neck. It takes the harm, decides the side,
/// bobs about and shoots lasers from its eyes, and it drives its host, which is its parent: it makes it walk, turns it
/// and stops it. Destroying either destroys both.
/// </summary>
public class ToiletmanController : HumanController
{
    const float LeastShotPause = 0.3f, LongestShotPause = 0.6f;
    const float BulletDamage = 80;
    const float LeastBobSeconds = 0.3f, LongestBobSeconds = 0.5f;

    protected float minForceX = -60, maxForceX = 60, minForceY = 150, maxForceY = 250;

    Tween? tweenAutoAttack;
    Tween? tweenIdle;
    ConstantForce? constantForceHead;
    Node trPointSpawnBullet = null!;

    /// <summary>Whether it goes on shooting by itself.</summary>
    public bool IsShooting => tweenAutoAttack?.IsAlive == true;

    /// <summary>The host, seen as the item that it is.</summary>
    protected IBaseActionObject? Host => Node.Parent?.Find<IBaseActionObject>();

    public override void AutoAttack(bool isActive)
    {
        tweenAutoAttack?.Kill();
        SetStatusAllParts(ActionObjectType.AutoAttack, isActive);
        if (isDied)
            return;

        if (isActive)
            tweenAutoAttack = Every(Rng.Range(LeastShotPause, LongestShotPause), AttackStep);
        var circle = goRangeAttack.Get<RangeCircle>();
        if (isActive)
            circle.Show(currentRadiusAttack);
        else
            HideRangeAttack();
    }

    public override void Dead()
    {
        if (isDied)
            return;

        isDied = true;
        tweenAttack?.Kill();
        tweenAutoAttack?.Kill();
        tweenIdle?.Kill();
        Host?.ClearAnim();
        constantForceHead?.Force = Vector2.Zero;
    }

    public override void StartRevive()
    {
        isDied = false;
        ForEachLimb(limb => limb.UnFreeze());
        Idle();
    }

    public override void ChangeTeam(TeamLivingType teamType)
    {
        base.ChangeTeam(teamType);
        Node.Parent?.ChangeLayerChilds(Node.Layer);
    }

    public override void FlipAllPart(bool isRight) => Host?.Flip();

    public override void RunAnimWalk()
    {
        SetStatusAllParts(ActionObjectType.Walk, true);
        if (!isDied)
            Host?.RunAnimWalk(true);
    }

    public override void RunAnimSit() => SetStatusAllParts(ActionObjectType.Sit, true);

    public override void CleanAnim()
    {
        foreach (var posture in (ReadOnlySpan<ActionObjectType>)[ActionObjectType.Walk, ActionObjectType.Sit, ActionObjectType.Crawl])
            SetStatusAllParts(posture, false);
        Host?.RunAnimWalk(false);
    }

    public override void HoldWeapon(RigidBody rigiWeapon) { }

    public override void PickWeaponNearest(float radius) { }

    /// <summary>Shoots a laser from its eyes, the way it faces.</summary>
    public void SpawnBullet()
    {
        if (Time.IsFrozen)
            return;

        float facing = trPointSpawnBullet.Scale.X;
        var bullet = SimplePool.Spawn(PrefabName.LaserBullet, trPointSpawnBullet.Position, trPointSpawnBullet.Angle + (facing > 0 ? 0 : 180));
        bullet.Get<IBullet>().StartMove(BulletDamage, Math.Abs(Node.Scale.X), Node.Layer, [Node]);
        Game.audioMgr.PlaySound(SoundID.LaserShot, ignoreDuplicate: true);
        bullet.ChangeLayerChilds(Node.Layer);
    }

    // It has only a head and a neck, so of the human's assembly it takes what any set of limbs needs.
    protected override void OnCreate()
    {
        bodyMaterial = MaterialType.Meat;
        AdoptLimbs();
        constantForceHead = Node.Find<ConstantForce>();
        trPointSpawnBullet = Node.Require("pointSpawnBullet");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Idle();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Events.onHideRangeAttack -= HideRangeAttack;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        tweenAttack?.Kill();
        tweenAutoAttack?.Kill();
        tweenIdle?.Kill();
        if (Node.Parent is { } host && host.Exists())
        {
            Gameplay.RemoveObjectToList(host);
            host.Destroy();
        }
    }

    protected override void AnimWalkTween() { }

    /// <summary>The head sways on its neck: its force drifts to a new random pull, and then to the next.</summary>
    void Idle()
    {
        tweenIdle?.Kill();
        if (constantForceHead is not { } force)
            return;

        var (from, to) = (force.Force, new Vector2(Rng.Range(minForceX, maxForceX), Rng.Range(minForceY, maxForceY)));
        tweenIdle = Animate(0, 1, Rng.Range(LeastBobSeconds, LongestBobSeconds), share => force.Force = Vector2.Lerp(from, to, share))
            .OnComplete(Idle);
    }

    void AttackStep()
    {
        var host = Node.Parent;
        if (Gameplay.FindNearestLiveObject(Node, currentRadiusAttack, host, currentTeam, isLiving: true) is not { } target)
            return;

        bool facesRight = Node.Scale.X >= 0;
        if (facesRight != target.Position.X > Node.Position.X)
            Host?.Flip();
        else
            SpawnBullet();
    }
}
