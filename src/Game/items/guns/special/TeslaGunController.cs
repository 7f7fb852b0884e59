namespace Pellbrook;

/// <summary>
/// Strikes the first thing within <c>para3</c> of its tip at once, silently but for what it strikes. It has no cooldown:
/// <c>para1</c> only paces a held trigger.
/// </summary>
public sealed class TeslaGunController : BaseGunController, ITwoHandHoldWeapon
{
    const float Push = 300;

    LightningArc particleLightning = null!;
    float radiusAttack;

    public override void Active()
    {
        base.Active();
        if (IsGamePaused || !SurvivorRun.TrySpendAmmo())
            return;

        float reach = radiusAttack * Node.SizeFactor;
        var first = Physics.Raycast(Barrel.Position, Barrel.Direction, reach, LayermaskConfig.maskShot);
        if (first is { } hit && hit.Node.Layer != HolderLayer)
        {
            Strike(hit);
            reach = hit.Distance;
        }

        particleLightning.Flash(particleLightning.Node.ToLocal(Barrel.Position + Barrel.Direction * reach).X);
        Barrel.Flash();
    }

    public override void HoldActive() => HoldTrigger();

    protected override void OnCreate()
    {
        base.OnCreate();
        (particleLightning, radiusAttack) = (Node.Require<LightningArc>("Lightning"), Data.ParaNumber(3));
    }

    void Strike(Hit hit)
    {
        var material = hit.Node.Find<IGeneralObject>()?.GetMaterialObject();
        hit.Node.Find<IDamage>()?.TakeDamage(damage * Node.SizeFactor, hit.Point, SourceTakeDamage.Bullet);
        if (!hit.Node.Has<BodyPartPlastic>())
            HitEffects.Wound(hit.Node, hit.Point);

        // Unlike a bullet it leaves cloth unmarked and snow silent.
        if (material == MaterialType.Snow)
            SimplePool.Spawn(PrefabName.SnowSpark, hit.Point);
        else if (material != MaterialType.Fabric)
            HitEffects.Spark(hit.Node, hit.Point);
        hit.Body?.AddForceAt(Barrel.Direction * Push, hit.Point);
    }

    [Resource("Items/TeslaGun")]
    static Template Weapon() =>
        Gun<TeslaGunController>(ObjectID.TeslaGun, "guns/tesla", shot: null, EnergyFx.Muzzle("plasma", 0.13f))
            .At("Lightning", point => point.Then(LightningArc.Recipe("plasma")));
}
