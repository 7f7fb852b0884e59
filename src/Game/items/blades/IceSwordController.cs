namespace Pellbrook;

/// <summary>A blade that cuts and freezes whatever it touches, and skewers what it can.</summary>
public class IceSwordController : BasePiercingController
{
    protected override void Strike(Contact contact)
    {
        contact.Cut(damage);
        contact.OtherNode.Find<IEffectHuman>()?.Freeze(null);
        if (contact.CanPierce)
            Skewer(contact, Node.ToWorld(AlongBlade(contact.Point) with { X = 0 }));
    }

    /// <summary>A blade to jab with, with frost falling off a box of this size around its collider "blade".</summary>
    protected static Template Frosty<T>(ObjectID id, string drawing, Vector2 box) where T : IceSwordController, new() =>
        Blade<T>(id, drawing, brake: 80).Add<Thrusting>().At("blade", blade => blade.Particles(
            Fx.Smoke(0, 0.07f, Color.Hex(0xdff6ff, 0.45f)).Endless(5) with { Box = box, Speed = 0, Gravity = 0.06f },
            Fx.Flash(0.06f, Color.White).Endless(3) with { Box = box, Lifetime = 0.25f, Local = true }));

    [Resource("Items/IceSword")]
    static Template Weapon() => Frosty<IceSwordController>(ObjectID.IceSword, "blades/iceSword", new Vector2(0.07f, 0.4f));
}
