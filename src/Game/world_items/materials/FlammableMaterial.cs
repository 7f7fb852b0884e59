/*
 * Burning is a repeating timer that takes 8 health every 0.2 s, or 40 a second, apart from the
 * saw's timer in BreakableMaterial. StartBurn and StopBurn keep that timer, the flame node,
 * isFiring and the Fires register in step.
 */
namespace Pellbrook;

/// <summary>Wood that burns away once it is lit, unless it is put out.</summary>
public abstract class FlammableMaterial : BreakableMaterial
{
    protected const string FireChild = "fireParticle";

    const float FireBite = 8;

    Node fireParticle = null!;
    Tween? tweenBurn;
    bool isFiring;

    public override MaterialType GetMaterialObject() => MaterialType.Wood;

    public override bool IsFiring() => isFiring;

    public override void StartBurn()
    {
        // Without this check a second lighting would overwrite tweenBurn, and StopBurn could no
        // longer end the first timer.
        if (isFiring)
            return;

        base.StartBurn();
        tweenBurn = WearDown(FireBite);
        fireParticle.Active = isFiring = true;
        Fires.Lit(this);
    }

    public override void StopBurn()
    {
        base.StopBurn();
        tweenBurn?.Kill();
        fireParticle.Active = isFiring = false;
        Fires.Out(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Fires.Out(this);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        fireParticle = Node.Require(FireChild);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopBurn();
    }
}
