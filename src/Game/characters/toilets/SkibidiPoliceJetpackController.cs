/*
 * Runs the flight as one repeating routine that writes the body's velocity and angle every 0.06 s.
 * The head drives it: its AutoAttack calls the host's, and its death calls Dead. Each step after
 * the first may renew the target, turn the pods and start bursts; then the body steers to its
 * hover point or hangs at the height measured at switch-on. Bursts are routines of their own, and
 * isGunAttacking holds each pod to one at a time. StopFlight ends both kinds and resets those
 * flags.
 */
namespace Pellbrook;

/// <summary>
/// A patrol toilet with a jet pack and two rocket pods. Fighting, it flies: with nobody in range it climbs to 2.5 above
/// the ground and hangs there; with a target it hovers 1.6 to its near side and 2 above it, turning its pods on it, each at
/// its own pace, and a pod that comes within 5 degrees of the aim fires a short burst of rockets.
/// </summary>
public sealed class SkibidiPoliceJetpackController : ToiletHostController
{
    const float StepSeconds = 0.06f;
    const float OffsetHeightFlying = 2.5f;
    const float HeightWithoutGround = 3;
    const float GroundProbe = 3000;
    const float Righting = 0.08f;
    const float ClimbSpeed = 7.5f, LeastHangSpeed = 6, MostHangSpeed = 6.1f;
    const float LeastGravityShare = 0.3f;
    const float SteerShareIdle = 0.1f, SteerShareHunting = 0.6f;
    const float MostHuntingSpeed = 1.5f;
    const float AimTolerance = 5;
    const float ShareOfPodPerRank = 0.1f;
    const int FewestRockets = 2, MostRocketsBound = 5;
    const float LeastRocketPause = 0.1f, LongestRocketPause = 0.2f;
    const int RocketChance = 80;
    const float RocketDamage = 80;

    static readonly Vector2 offsetAttackTarget = new(1.6f, 2);

    Node engineEffect = null!;
    /// <summary>
    /// Here this force is only ever set to zero; lift and steering come from writing the body's
    /// velocity.
    /// </summary>
    ConstantForce mConstanceForce2d = null!;
    Node trContainGun = null!;
    Routine? corouAutoBalance;
    /// <summary>
    /// Indexed like trContainGun.Children. OnCreate fills this and dictAngleGuns from the pods
    /// present then, so a pod added later has no entry in either and AimGuns would throw.
    /// </summary>
    readonly List<bool> isGunAttacking = [];
    readonly Dictionary<Node, float> dictAngleGuns = [];
    readonly List<Routine> gunBursts = [];

    /// <summary>Seconds between target searches; 0 searches at every step.</summary>
    public float deltaTimeFindTarget { get; set; }

    public Node? trTarget { get; private set; }

    public float targetHeightFlying { get; private set; }

    /// <summary>
    /// A goal speed rather than a force: HangAtHeight scales it by the gravity share and eases the
    /// velocity toward it. Hunting leaves the last values standing.
    /// </summary>
    public float targetForceX { get; private set; }

    public float targetForceY { get; private set; }

    public bool IsFlying => corouAutoBalance?.IsRunning == true;

    public bool IsEngineShown => engineEffect.Active;

    public override void AutoAttack(bool isActive)
    {
        // The head passes its attack on even when dead, so this check is what keeps a dead
        // creature from taking off again.
        if (toiletHuman.isDied)
            return;

        base.AutoAttack(isActive);
        dictStatusActions[ActionObjectType.AutoAttack] = isActive;
        mConstanceForce2d.Force = Vector2.Zero;
        // Stopping the old flight first keeps two routines from steering one body when this is
        // called twice with true. Bursts already begun run on to their end.
        corouAutoBalance?.Stop();
        engineEffect.Active = isActive;
        if (isActive)
        {
            // The fallback is an absolute height, while a hit adds to the ground's: ground at y =
            // 1 gives 3.5. It is measured only here, so the height does not follow the terrain
            // flown over.
            targetHeightFlying = HeightWithoutGround;
            if (Physics.Raycast(Node.Position, -Vector2.UnitY, GroundProbe, LayermaskConfig.maskGround) is { } ground)
                targetHeightFlying = ground.Point.Y + OffsetHeightFlying;
            corouAutoBalance = StartRoutine(ieAutoBalance());
        }
        ShowRange(isActive);
    }

    public override void ChangeRangeAttack(float radius)
    {
        base.ChangeRangeAttack(radius);
        // The target search reads its radius from the head, so storing it there keeps the drawn
        // circle and the reach equal.
        toiletHuman.currentRadiusAttack = radius;
        toiletHuman.goRangeAttack.Get<RangeCircle>().Show(radius);
    }

    public override void CheckAutoAttack()
    {
        base.CheckAutoAttack();
        ShowRange(GetStateAction(ActionObjectType.AutoAttack));
    }

    public override void Flip()
    {
        base.Flip();
        engineEffect.LocalScale = new Vector2(engineEffect.Scale.X < 0 ? -1 : 1, 1);
    }

    // Its head's death grounds it: the flight and every running burst end, and the engine goes out.
    public override void Dead()
    {
        base.Dead();
        StopFlight();
        engineEffect.Active = false;
        mConstanceForce2d.Force = Vector2.Zero;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        dictStatusActions[ActionObjectType.AutoAttack] = false;
        engineEffect = Node.Require("engineEffect");
        mConstanceForce2d = Node.Get<ConstantForce>();
        trContainGun = Node.Require("containGun");
        foreach (var gun in trContainGun.Children)
        {
            isGunAttacking.Add(false);
            dictAngleGuns[gun] = 0;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        engineEffect.Active = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopFlight();
    }

    void StopFlight()
    {
        corouAutoBalance?.Stop();
        gunBursts.ForEach(burst => burst.Stop());
        gunBursts.Clear();
        // A stopped burst never reaches its last line, which frees its pod; without this reset the
        // pod would never fire again.
        for (int i = 0; i < isGunAttacking.Count; i++)
            isGunAttacking[i] = false;
    }

    void ShowRange(bool isShown)
    {
        if (isShown)
            toiletHuman.goRangeAttack.Get<RangeCircle>().Show(toiletHuman.currentRadiusAttack);
        else
            toiletHuman.HideRangeAttack();
    }

    IEnumerable<Wait> ieAutoBalance()
    {
        float counter = 0;
        // Righting shrinks the angle toward 0, so a body at 350 would otherwise unwind through
        // nearly a whole turn.
        mRigidbody2D.Angle = UltilsFuntion.NormalizeAngle(mRigidbody2D.Angle, -180);
        bool isFirst = true;
        while (true)
        {
            if (!isFirst)
            {
                counter += StepSeconds;
                // At 0 the first 0.06 already passes; at 0.2 the search comes on the fourth step,
                // at 0.24.
                if (counter > deltaTimeFindTarget)
                {
                    trTarget = Gameplay.FindNearestLiveObject(Node, toiletHuman.currentRadiusAttack, Node.Layer, isLiving: true, isFront: false);
                    counter = 0;
                }
                if (trTarget.Exists())
                    AimGuns(trTarget!);
            }
            isFirst = false;

            mRigidbody2D.AngularVelocity = 0;
            // Takes off 8% of the tilt per step: 50 degrees become 46, then 42.3.
            mRigidbody2D.Angle += (0 - mRigidbody2D.Angle) * Righting;
            if (trTarget.Exists())
                HuntToward(trTarget!);
            else
                HangAtHeight();
            yield return Wait.Seconds(StepSeconds);
        }
    }

    void HuntToward(Node target)
    {
        if ((target.Position.X - Node.Position.X) * Node.LocalScale.X < 0)
            Flip();
        bool isLeftOfUs = target.Position.X < Node.Position.X;
        var hover = new Vector2(target.Position.X + (isLeftOfUs ? offsetAttackTarget.X : -offsetAttackTarget.X),
            target.Position.Y + offsetAttackTarget.Y);
        var way = hover - Node.Position;
        float distance = way.Length();
        // The goal speed equals the distance up to 1.5, so it slows on arrival: 4 away asks for
        // 1.5, 0.5 away for 0.5. The tiny threshold avoids dividing by zero on the spot itself.
        var goal = distance > 1e-6f ? way / distance * Math.Min(distance, MostHuntingSpeed) : Vector2.Zero;
        mRigidbody2D.Velocity += (goal - mRigidbody2D.Velocity) * SteerShareHunting;
    }

    void HangAtHeight()
    {
        (targetForceX, targetForceY) = (0, Node.Position.Y < targetHeightFlying ? ClimbSpeed : Rng.Range(LeastHangSpeed, MostHangSpeed));
        float gravityShare = Math.Clamp(mRigidbody2D.GravityScale, LeastGravityShare, 1);
        var goal = new Vector2(targetForceX, targetForceY) * gravityShare;
        // At gravity scale 1, a body at rest gains 0.75 upward per step while climbing and about
        // 0.6 while hanging, which gravity wears down between steps.
        mRigidbody2D.Velocity += (goal - mRigidbody2D.Velocity) * SteerShareIdle;
    }

    /// <summary>Each pod turns toward a random point of the target's body, the later ones faster, and fires once it is on.</summary>
    void AimGuns(Node target)
    {
        var facing = new Vector2(Node.LocalScale.X > 0 ? 1 : -1, 0);
        var aim = target.Find<ILiveObject>()?.GetRandomPosBody() ?? target.Position;
        var guns = trContainGun.Children;
        // One angle serves all pods, measured from the second, so containGun needs at least two
        // children.
        var toAim = aim - guns[1].Position;
        float lengths = facing.Length() * toAim.Length();
        float c = lengths < 1e-15f ? 0
            : MathF.Acos(Math.Clamp(Vector2.Dot(facing, toAim) / lengths, -1, 1)) * 180 / MathF.PI;
        // Acos gives no sign, so the cross product supplies it: a target up ahead at 45 degrees
        // gives 45 facing right and -45 facing left.
        if (facing.X * toAim.Y - facing.Y * toAim.X < 0)
            c = -c;

        for (int i = 0; i < guns.Count; i++)
        {
            var gun = guns[i];
            // Pod 0 closes 10% of its gap per step and pod 1 20%. For a steady aim 40 degrees off,
            // they come within 5 after 20 and 10 steps.
            float angle = dictAngleGuns[gun] += Math.Clamp((i + 1) * ShareOfPodPerRank, 0, 1) * (c - dictAngleGuns[gun]);
            gun.Angle = angle;
            if (Math.Abs(angle - c) < AimTolerance && !isGunAttacking[i])
                gunBursts.Add(StartRoutine(ieGunAttack(i, Rng.Range(FewestRockets, MostRocketsBound),
                    Rng.Range(LeastRocketPause, LongestRocketPause))));
        }
        // Drops finished bursts, so the list does not grow throughout a long fight.
        gunBursts.RemoveAll(burst => !burst.IsRunning);
    }

    IEnumerable<Wait> ieGunAttack(int indexGun, int maxBullet, float delay2Bulltet)
    {
        isGunAttacking[indexGun] = true;
        for (int shot = 0; shot < maxBullet; shot++)
        {
            // The pause comes before each shot, the first included. A failed roll still uses up
            // its turn, so maxBullet is a ceiling.
            yield return Wait.Seconds(delay2Bulltet);
            if (Rng.Range(0, 100) < RocketChance)
                SpawnBullet(trContainGun.Children[indexGun]);
        }
        isGunAttacking[indexGun] = false;
    }

    void SpawnBullet(Node trGun)
    {
        if (Time.IsFrozen)
            return;

        var muzzle = trGun.Require("pointSpawnBullet");
        // A mirrored muzzle points the opposite way along its angle, so half a turn is added: 10
        // becomes 190.
        var rocket = SimplePool.Spawn(PrefabName.Rocket, muzzle.Position, muzzle.Angle + (muzzle.Scale.X > 0 ? 0 : 180));
        rocket.Get<IBullet>().StartMove(RocketDamage, Math.Abs(Node.Scale.X), Node.Layer, [Node, toiletHuman.Node]);
        Game.audioMgr.PlaySound(SoundID.LaserShot, ignoreDuplicate: true);
        rocket.ChangeLayerChilds(Node.Layer);
    }
}
