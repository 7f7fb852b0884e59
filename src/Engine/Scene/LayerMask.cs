/*
 * Keeps layer n as bit n of one number, so combining sets is bitwise and gives a new mask.
 */
namespace Pellbrook.Engine;

/// <summary>A set of physics layers.</summary>
public readonly record struct LayerMask(uint Bits)
{
    public const int LayerCount = 32;

    public static LayerMask None => default;
    public static LayerMask All => new(uint.MaxValue);

    public static LayerMask Of(params IEnumerable<int> layers) => layers.Aggregate(None, (mask, layer) => mask.With(layer));

    /// <summary>
    /// As uint a negative layer turns huge, so one comparison refuses both ends; unrefused, layer
    /// 32 would shift by 0 and answer for layer 0.
    /// </summary>
    public bool Contains(int layer) => (uint)layer < LayerCount && (Bits & (1u << layer)) != 0;

    public LayerMask With(int layer) => new(Bits | (1u << layer));

    public LayerMask Without(int layer) => new(Bits & ~(1u << layer));

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);
    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Bits & b.Bits);
    /// <summary>
    /// Flips all 32 bits, so ~None equals All.
    /// </summary>
    public static LayerMask operator ~(LayerMask mask) => new(~mask.Bits);
}
