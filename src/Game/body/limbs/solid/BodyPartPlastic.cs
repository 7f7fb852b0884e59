/*
 * Melts a burning limb's picture away step by step, each step costing health, and switches the
 * limb's node off once the burn sequence has run out. Ignition shows the drips first; the base
 * class then lights the limb and, in the sandbox, kills the human.
 */
namespace Pellbrook;

/// <summary>Plastic drips away in a fire until the limb is gone. Acid does nothing to it.</summary>
public class BodyPartPlastic() : BrittleBodyPart(MaterialType.Plastic, () => SolidMaterial.Kerf(4, 5))
{
    const string Drips = "plasticSmeltEffect";
    const float HarmPerMeltedPixel = 8;

    readonly Charring melting = new(new BurnStage(Color.Clear, 1));

    Node goPlasticSmeltEffect = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The template's Dripping call uses the same constant, so the child required here and the
        // one named there must keep one name.
        goPlasticSmeltEffect = Node.Require(Drips);
    }

    protected override void Ignite()
    {
        goPlasticSmeltEffect.Active = true;
        base.Ignite();
    }

    protected override IEnumerable<Wait> ieBurnTexture()
    {
        foreach (var wait in melting.Burn(Picture, Pause, _ => SufferMelting(HarmPerMeltedPixel)))
            yield return wait;
        Node.Active = false;

        static Wait Pause() => Wait.Seconds(Rng.Range(0.2f, 0.35f));
    }

    [Resource("Items/PlasticMan2")]
    static Template PlasticMan() => Ragdolls.Human<HumanController, BodyPartPlastic>(ObjectID.PlasticMan2, "humans/plastic-man")
        .Dripping(Drips, "yellow");
}
