namespace Pellbrook;

/// <summary>A freezing spear for two hands.</summary>
public sealed class TridentController : IceSwordController, ITwoHandHoldWeapon
{
    [Resource("Items/Trident")]
    static Template Weapon() => Frosty<TridentController>(ObjectID.Trident, "blades/trident", new Vector2(0.16f, 0.2f));
}
