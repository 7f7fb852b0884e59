/*
 * Damage and sticking are decided apart: a blade contact faster than 3.5 gashes and sounds, and
 * any blade contact is then offered to the bite, which holds one thing at a time.
 */
namespace Pellbrook;

/// <summary>Harms only with a swing behind it, but sticks in flesh however softly it lands.</summary>
public sealed class AxeController : BaseMeleeController
{
    const float HarmfulSpeed = 3.5f;

    readonly Bite bite = new(strength: 130);

    public override void HumanPickup(int layerHuman, HumanController humanScript)
    {
        base.HumanPickup(layerHuman, humanScript);
        // Breaks the joint, so the axe comes away from what it was stuck in.
        bite.Release();
    }

    protected override void Strike(Contact contact)
    {
        if (contact.RelativeVelocity.Length() > HarmfulSpeed)
        {
            contact.Gash(damage);
            Node.Get<SoundSource>().Play();
        }
        bite.Sink(Node, contact);
    }

    [Resource("Items/Axe")]
    static Template Weapon() => Item<AxeController>(ObjectID.Axe, "melee/axe").WithSound(MeleeSounds.Chop, pitchSpread: 0.1f);
}
