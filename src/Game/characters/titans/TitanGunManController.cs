namespace Pellbrook;

/// <summary>
/// A titan with a beam cannon in its chest. While it fights the cannon charges, fires for a few seconds with a kick that
/// throws the titan back, and rests, over and over.
/// </summary>
public sealed class TitanGunManController : BaseTitanManController
{
    const float WalkScale = 2.5f, HandSwingScale = 1.2f;
    const float LaserDamage = 30, LaserTickSeconds = 0.1f, LaserReach = 35, LaserPush = 900;
    const float Recoil = 500;
    const float ShortestPhase = 3, LongestPhase = 5;

    LaserController laserBody = null!;
    Tween? tweenLaserAttack;
    Node goEffectAccumulateEnergy = null!;
    Node goLaserPreActive = null!;
    bool isFrequencyLaserActive;
    float timeAccumalateEnergy;

    public bool IsLaserOn => laserBody.IsOn;

    public bool IsCharging => goEffectAccumulateEnergy.Active;

    public override void AutoAttack(bool isActive)
    {
        base.AutoAttack(isActive);
        if (ArmsWeapons(isActive))
        {
            FrequeceLaserAttack();
            return;
        }

        tweenLaserAttack?.Kill();
        laserBody.Deactive();
        ShowCharge(false);
    }

    public override void Dead()
    {
        base.Dead();
        tweenLaserAttack?.Kill();
        laserBody.Deactive();
        ShowCharge(false);
    }

    /// <summary>One phase of the cycle: a firing beam goes out and rests, a resting one begins to charge.</summary>
    public void FrequeceLaserAttack()
    {
        tweenLaserAttack?.Kill();
        bool wasFiring = isFrequencyLaserActive;
        isFrequencyLaserActive = !isFrequencyLaserActive;
        if (wasFiring)
        {
            laserBody.Deactive();
            tweenLaserAttack = After(Rng.Range(ShortestPhase, LongestPhase), FrequeceLaserAttack);
            ShowCharge(false);
        }
        else
        {
            ShowCharge(true);
            tweenLaserAttack = After(timeAccumalateEnergy, Fire);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        var upperBody = Node.FindTransformRecursive(LimbKey.UpperBody.Name)!;
        goEffectAccumulateEnergy = upperBody.FindTransformRecursive("accumulateEnergy")!;
        goLaserPreActive = upperBody.FindTransformRecursive("LaserPreActive")!;
        timeAccumalateEnergy = goEffectAccumulateEnergy.Get<ParticleSystem>().Style.Duration;
        laserBody = upperBody.Require("LaserFront").Require<LaserController>("laser");
        laserBody.SetPara(LaserDamage, LaserTickSeconds, LaserReach, LaserPush);
    }

    protected override void OnStart()
    {
        scaleForceWalk = WalkScale;
        scaleForceHandAnim = HandSwingScale;
        laserBody.Deactive();
        ShowCharge(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        tweenLaserAttack?.Kill();
    }

    /// <summary>The beam comes on, and the belly takes its kick against the beam, whichever way the titan faces.</summary>
    void Fire()
    {
        ShowCharge(false);
        laserBody.Active();
        if (ForceOf(LimbKey.MiddleBody) is { } belly && laserBody.Node.Forward is var along && along.Length() >= 1e-5f)
            belly.Node.Get<RigidBody>().AddImpulse(-Recoil * Vector2.Normalize(along));
        tweenLaserAttack = After(Rng.Range(ShortestPhase, LongestPhase), FrequeceLaserAttack);
    }

    void ShowCharge(bool shown)
    {
        goEffectAccumulateEnergy.Active = shown;
        goLaserPreActive.Active = shown;
    }
}
