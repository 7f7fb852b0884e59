namespace Pellbrook;

/// <summary>Wounds, fire, frost and injections. A receiver that cannot show an effect ignores it.</summary>
public interface IEffectHuman : IComponent
{
    /// <param name="posTrigger">The world point of the wound.</param>
    /// <param name="radiusEffect">In pixels of the receiver's picture.</param>
    /// <param name="hardness">0 to 1: how much is punched through. 1 or more tears a ragged hole.</param>
    void BleedingEffect(Vector2 posTrigger, int radiusEffect, float hardness);

    /// <param name="source">The limb from which the fire spread; none when it comes from outside the body.</param>
    void StartBurn(BaseBodyPartController? source);

    /// <param name="source">The limb from which the frost spread; none when it comes from outside the body.</param>
    void Freeze(BaseBodyPartController? source);

    void InjectAcid(Vector2 posInject);

    void InjectDead(Vector2 posInject);

    void InjectZombie(Vector2 posInject);

    void InjectRevive(Vector2 posInject);

    void InfectPoisonGas();
}
