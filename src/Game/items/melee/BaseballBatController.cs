/*
 * Turns blade-tagged contacts into a gash and a thwack once their total impulse exceeds a
 * threshold; unlike the axe, it never sticks.
 */
namespace Pellbrook;

/// <summary>Harms with any blow that is hard enough.</summary>
public sealed class BaseballBatController : BaseMeleeController
{
    const float HarmfulImpulse = 5;

    public override MaterialType GetMaterialObject() => MaterialType.Wood;

    protected override void Strike(Contact contact)
    {
        // Measures impulse, not speed; a blow of exactly 5 still does nothing.
        if (UltilsFuntion.ComputeTotalImpulse(contact).Length() <= HarmfulImpulse)
            return;

        contact.Gash(damage);
        Node.Get<SoundSource>().Play();
    }

    [Resource("Items/BaseballBat")]
    static Template Weapon() =>
        Item<BaseballBatController>(ObjectID.BaseballBat, "melee/bat").WithSound(MeleeSounds.Thwack, pitchSpread: 0.1f);
}
