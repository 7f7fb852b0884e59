using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>
/// A toilet on four jointed legs, with a scientist's head, a claw that carries a little buzz saw, and a horn that sends out
/// bursts of sound. It walks only while a leg tip touches something. Its row: <c>para1</c> the walking push, <c>para2</c>
/// the push of a sound wave, <c>damage</c> that of the claw and the waves.
/// </summary>
public sealed class ScientistSkibidiController : ToiletHostController
{
    const int ClawWoundRadius = 4;
    const float ClawHardness = 0.9f;
    const float SecondsBetweenBursts = 0.8f;
    const float SawDamage = 10, SawRepeatSeconds = 0.05f;

    static readonly SoundClip Blare =
        (Square(0.3f, 310).Tremolo(35, 0.6f).BandPass(900, resonance: 2) + Noise(0.3f).BandPass(1500) * 0.2f).Decay(2).ToClip(0.35f);

    ConstantForce mConstanceForce2d = null!;
    ClipPlayer animatorMain = null!;
    ClipPlayer animatorClaw = null!;
    List<Collider> colliderLegs = [];
    Collider colliderClawSharp = null!;
    BaseSawSeparate sawHand = null!;
    Node trPointSpawnBullet = null!;
    Routine? corouSpawnBullet;
    float forceMove;
    float forceImpact;
    int _cntLeafLegTrigger;

    /// <summary>Game time of the last burst.</summary>
    public double lastTimeAttack { get; private set; } = Clock.Never;

    public bool IsBlaring => corouSpawnBullet?.IsRunning == true;

    /// <summary>The push that it is walking with now.</summary>
    public Vector2 WalkPush => mConstanceForce2d.Force;

    /// <summary>How many leg tips touch something. While walking, it pushes on only while one does.</summary>
    public int CountLegBone2Trigger
    {
        get => _cntLeafLegTrigger;
        set
        {
            _cntLeafLegTrigger = value;
            if (IsSwitchedOn)
                Push(value > 0);
        }
    }

    public override void Active()
    {
        if (toiletHuman.isDied)
            return;

        base.Active();
        IsSwitchedOn = true;
        animatorMain.Play("Walk");
        Push(true);
    }

    public override void Deactive()
    {
        if (toiletHuman.isDied)
            return;

        base.Deactive();
        IsSwitchedOn = false;
        animatorMain.Play("Idle");
        Push(false);
    }

    public override void AutoAttack(bool isActive)
    {
        if (toiletHuman.isDied)
            return;

        base.AutoAttack(isActive);
        dictStatusActions[ActionObjectType.AutoAttack] = isActive;
        Push(false);
        if (isActive)
        {
            animatorClaw.Play("Attack");
            Active();
            StartSoundAttack();
            sawHand.TurnOn();
        }
        else
        {
            animatorClaw.Play("Idle");
            StopSoundAttack();
            sawHand.TurnOff();
        }
    }

    // A corpse must neither push on for ever nor keep its walk switched on.
    public override void Dead()
    {
        animatorClaw.Play("Dead");
        StopSoundAttack();
        sawHand.TurnOff();
        IsSwitchedOn = false;
        Push(false);
        animatorMain.Play("Dead", 0);
    }

    public void StartSoundAttack()
    {
        StopSoundAttack();
        corouSpawnBullet = StartRoutine(ieSpawnBullet(SecondsBetweenBursts));
    }

    public void StopSoundAttack() => corouSpawnBullet?.Stop();

    protected override void OnCreate()
    {
        base.OnCreate();
        dictStatusActions[ActionObjectType.AutoAttack] = false;
        mConstanceForce2d = Node.Get<ConstantForce>();
        animatorMain = Node.Get<ClipPlayer>();
        var claw = Node.Require("containClaw");
        animatorClaw = claw.Get<ClipPlayer>();
        (forceMove, forceImpact) = (Data.ParaNumber(1), Data.ParaNumber(2));
        colliderLegs = [.. Node.Require("containLegs").Children.Select(leg => leg.Require<Collider>("bone2"))];
        trPointSpawnBullet = Node.Require("pointSpawnSound");
        colliderClawSharp = claw.Require("claw").Require<Collider>("leaf");
        sawHand = claw.Require<BaseSawSeparate>("saw");
        sawHand.SetSawPara(SawDamage, SawRepeatSeconds);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        animatorClaw.Play("Idle");
        animatorMain.Play("Idle");
        lastTimeAttack = Clock.Never;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopSoundAttack();
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (colliderLegs.Contains(contact.Own))
            CountLegBone2Trigger++;
        if (contact.Own == colliderClawSharp)
        {
            contact.OtherNode.Find<IDamage>()?.TakeDamage(damage, contact.Point, SourceTakeDamage.Bullet);
            contact.OtherNode.Find<IEffectHuman>()?.BleedingEffect(contact.Point, ClawWoundRadius, ClawHardness);
        }
        sawHand.InheritOnCollisionEnter2D(contact);
    }

    protected override void OnContactEnd(Contact contact)
    {
        if (colliderLegs.Contains(contact.Own))
            CountLegBone2Trigger--;
        sawHand.InheritOnCollisionExit2D(contact);
    }

    void Push(bool isPushing) =>
        mConstanceForce2d.Force = isPushing ? new Vector2(forceMove * Node.FacingSign, 0) : Vector2.Zero;

    /// <summary>Burst after burst of three waves, of which only the first can hit.</summary>
    IEnumerable<Wait> ieSpawnBullet(float fireRate)
    {
        while (true)
        {
            lastTimeAttack = Time.Now;
            Audio.PlayOneShot(Blare);
            foreach (var wait in SonicBulletController.Burst(Node, trPointSpawnBullet, Node.Layer, damage, forceImpact))
                yield return wait;
            yield return Wait.Seconds(fireRate);
        }
    }
}
