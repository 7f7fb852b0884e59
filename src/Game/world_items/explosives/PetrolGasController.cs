namespace Pellbrook;

/// <summary>A can of petrol, set off by fire, bullets and other blasts.</summary>
public sealed class PetrolGasController : BaseExplosiveObject
{
    /// <summary>It follows another blast at a random moment, so that a row of cans goes off raggedly.</summary>
    const float LongestChainDelay = 0.5f;

    public PetrolGasController() => explosionPrefab = PrefabName.ExplosionPetrolGas;

    public override void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage)
    {
        base.TakeDamage(damage, posTrigger, sourceTakeDamage);
        if (sourceTakeDamage == SourceTakeDamage.Explosion)
            After(Rng.Range(0, LongestChainDelay), GoOff);
        else if (sourceTakeDamage == SourceTakeDamage.Bullet)
            GoOff();
    }

    public override void StartBurn() => GoOff();

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherNode.Find<IGeneralObject>()?.IsFiring() == true)
            GoOff();
    }

    [Resource("Items/PetrolGas")]
    static Template Can() => Item<PetrolGasController>(ObjectID.PetrolGas, "explosives/petrolCan");
}
