/*
 * Adds fire to the plain sword: one flag, set together with the two particle children, decides
 * whether a strike also ignites and melts what it meets.
 */
namespace Pellbrook;

/// <summary>A burning sword that lights whatever it touches, until it is put out.</summary>
public sealed class ExcaliburController : SwordController
{
    static readonly Vector2 BurningArea = new(0.05f, 0.42f);

    bool isOffFire;

    public override void StopBurn() => Kindle(false);

    protected override void OnEnable()
    {
        base.OnEnable();
        // Relights at each enabling, so a StopBurn lasts only until the sword is next enabled.
        Kindle(true);
    }

    protected override void Strike(Contact contact)
    {
        base.Strike(contact);
        if (isOffFire)
            return;

        // Reached even when CanPierce is false, where the base strike does nothing: what the blade
        // cannot wound still catches fire.
        Blows.SetOnFire(contact.OtherNode);
        contact.OtherNode.Find<BodyPartSnow>()?.StartSmeltEndless();
    }

    void Kindle(bool burns)
    {
        isOffFire = !burns;
        Node.Require("fireParticle").Active = Node.Require("Sparkles").Active = burns;
    }

    [Resource("Items/Excalibur")]
    static Template Weapon() => Blade<ExcaliburController>(ObjectID.Excalibur, "blades/flameSword", brake: 70)
        .At("fireParticle", fire => fire.Then(Fx.Burning(BurningArea)))
        .At("Sparkles", glints => glints.Particles(
            Fx.Flash(0.07f).Endless(4) with { Box = BurningArea, Lifetime = 0.25f, Local = true }));
}
