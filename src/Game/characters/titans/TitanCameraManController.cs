namespace Pellbrook;

/// <summary>
/// A titan with a beam in its chest and a sledgehammer in its front fist. While it fights the beam is on and off by turns,
/// and the hammer is raised, brought down and rested, over and over; the blast where it lands is the hammer's own.
/// </summary>
public sealed class TitanCameraManController : BaseTitanManController
{
    const float WalkScale = 1.85f;
    const float LaserDamage = 15, LaserTickSeconds = 0.1f, LaserReach = 20, LaserPush = 900;
    const float ShortestLaserPhase = 3, LongestLaserPhase = 5;
    const float LiftSeconds = 0.2f, StrikeSeconds = 0.35f;
    const float ShortestRest = 2, LongestRest = 3;

    /// <summary>The hammer's pull at facing right: up and back while it is raised, down and ahead while it strikes.</summary>
    public Vector2 forceJump = new(-6, 30), forceStomp = new(14, -40);

    LaserController laserBody = null!;
    Tween? tweenLaserAttack;
    Tween? tweenHammerAttack;
    bool isFrequencyLaserActive;
    bool isFrequencyHammerAttack;
    ConstantForce? constantForceHammer;

    public bool IsLaserOn => laserBody.IsOn;

    public Vector2 HammerForce => constantForceHammer.Exists() ? constantForceHammer.Force : Vector2.Zero;

    public override void AutoAttack(bool isActive)
    {
        base.AutoAttack(isActive);
        if (ArmsWeapons(isActive))
        {
            FrequeceLaserAttack();
            FrequeceHammerAttack();
            return;
        }

        StopWeapons();
        SetHammerForce(Vector2.Zero);
    }

    public override void Dead()
    {
        base.Dead();
        StopWeapons();
    }

    /// <summary>The beam goes on or off, for 3 to 5 s.</summary>
    public void FrequeceLaserAttack()
    {
        tweenLaserAttack?.Kill();
        bool wasOn = isFrequencyLaserActive;
        isFrequencyLaserActive = !isFrequencyLaserActive;
        if (wasOn)
            laserBody.Deactive();
        else
            laserBody.Active();
        tweenLaserAttack = After(Rng.Range(ShortestLaserPhase, LongestLaserPhase), FrequeceLaserAttack);
    }

    /// <summary>Raises the hammer and then strikes, or lets it rest.</summary>
    public void FrequeceHammerAttack()
    {
        tweenHammerAttack?.Kill();
        SetHammerForce(Vector2.Zero);
        isFrequencyHammerAttack = !isFrequencyHammerAttack;
        if (isFrequencyHammerAttack)
        {
            SetHammerForce(forceJump);
            tweenHammerAttack = After(LiftSeconds, Strike);
        }
        else
        {
            tweenHammerAttack = After(Rng.Range(ShortestRest, LongestRest), FrequeceHammerAttack);
        }
    }

    protected override void HandAttackAnim() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        (wearsNoAccessory, isHandsFull) = (true, true);
        laserBody = Node.Require(LimbKey.UpperBody.Name).Require("LaserFront").Require<LaserController>("laser");
        laserBody.SetPara(LaserDamage, LaserTickSeconds, LaserReach, LaserPush);
        constantForceHammer = Node.FindTransformRecursive(LimbKey.HandFront.Name)?.FindChild("Hammer")?.Find<ConstantForce>();
    }

    protected override void OnStart()
    {
        scaleForceWalk = WalkScale;
        laserBody.Deactive();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        tweenLaserAttack?.Kill();
        tweenHammerAttack?.Kill();
    }

    void Strike()
    {
        SetHammerForce(forceStomp);
        tweenHammerAttack = After(StrikeSeconds, FrequeceHammerAttack);
    }

    void StopWeapons()
    {
        tweenLaserAttack?.Kill();
        tweenHammerAttack?.Kill();
        laserBody.Deactive();
    }

    /// <summary>A force given at facing right, mirrored for one that faces left.</summary>
    void SetHammerForce(Vector2 atFacingRight)
    {
        if (constantForceHammer.Exists())
            constantForceHammer.Force = atFacingRight with { X = Facing * atFacingRight.X };
    }
}
