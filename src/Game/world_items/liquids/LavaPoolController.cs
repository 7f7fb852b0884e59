namespace Pellbrook;

/// <summary>Lava: it sets limbs alight and destroys all else that can be harmed.</summary>
public sealed class LavaPoolController : WaterPoolController
{
    const float Damage = 50000;

    protected override void Soak(Node thing)
    {
        if (thing.TryGet(out BaseBodyPartController? limb))
            limb.StartBurn(null);
        else
            thing.Find<IDamage>()?.TakeDamage(Damage, thing.Position, SourceTakeDamage.Trigger);
        thing.Find<IGeneralObject>()?.StartBurn();
    }
}
