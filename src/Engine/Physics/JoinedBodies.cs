namespace Pellbrook.Engine;

/// <summary>Bodies that joints tie together, and whether any of them is held by the world or by a body that is not dynamic.</summary>
public readonly record struct JoinedBodies(IReadOnlyList<RigidBody> Bodies, bool IsAnchored);
