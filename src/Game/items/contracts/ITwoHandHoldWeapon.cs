namespace Pellbrook;

/// <summary>A weapon that a character holds with both hands. Its drawing marks the second grip as "pointHandHold2".</summary>
public interface ITwoHandHoldWeapon : IComponent
{
    /// <summary>Where the front hand holds it, in its local units, mirrored by its facing.</summary>
    Vector2 GetOffsetPoint2Connected() => Node.Require("pointHandHold2").LocalPosition * Node.ScaleSigns;
}
