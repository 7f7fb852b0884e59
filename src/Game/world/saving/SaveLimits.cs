namespace Pellbrook;

/// <summary>What a map or group file may hold: far more than play can make, and little enough for the physics to bear.</summary>
public static class SaveLimits
{
    public const int MaxObjects = 2000;
    public const int MaxThumbnailSide = 1024;

    const int MaxWeldsPerObject = 100;
    const float MinScale = 0.001f, MaxScale = 1000;
    const float MinMass = 1e-4f, MaxMass = 1e7f;
    const float MaxGravityScale = 1000;

    public static bool Allow(ModelObjectData record) =>
        AllowPose(record, hasBody: true)
        && record.mass is >= MinMass and <= MaxMass
        && Math.Abs(record.gravityScale) <= MaxGravityScale
        && record.jointsBuilding.Count <= MaxWeldsPerObject
        && record.jointsBuilding.TrueForAll(weld => weld is not null)
        && record.childObjects.TrueForAll(child => child is not null);

    /// <summary>Only what has no body may be shrunk to nothing, as beams and flashes are while they are off.</summary>
    public static bool AllowPose(ModelObjectData record, bool hasBody)
    {
        float least = hasBody ? MinScale : 0;
        return SaveValues.IsInReach(record.pos) && float.IsFinite(record.rot.Z)
            && IsSized(record.scale.X) && IsSized(record.scale.Y);

        bool IsSized(float scale) => Math.Abs(scale) >= least && Math.Abs(scale) <= MaxScale;
    }
}
