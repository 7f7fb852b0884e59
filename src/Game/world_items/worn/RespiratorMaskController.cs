namespace Pellbrook;

/// <summary>Worn over the mouth. It does nothing by itself: whoever wears it breathes no poison gas.</summary>
public sealed class RespiratorMaskController() : BaseWornObject(BodyType.Head, new Vector2(0.0189f, -0.027f), lockedOnContact: true)
{
    [Resource("Items/RespiratorMask")]
    static Template Mask() => Item<RespiratorMaskController>(ObjectID.RespiratorMask, "gadgets/respirator");
}
