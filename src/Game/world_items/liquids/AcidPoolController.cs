namespace Pellbrook;

/// <summary>Acid: it kills, and eats limbs away.</summary>
public sealed class AcidPoolController : WaterPoolController
{
    protected override void Soak(Node thing)
    {
        thing.Find<ILiveObject>()?.Dead();
        thing.Find<BaseBodyPartController>()?.InjectAcid(thing.Position);
        base.Soak(thing);
    }
}
