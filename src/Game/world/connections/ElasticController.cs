namespace Pellbrook;

/// <summary>An elastic band: it pulls while it is stretched and hangs loose like a rope otherwise.</summary>
public sealed class ElasticController : BaseRopeController
{
    /// <summary>Saved files hold a band's fixed point as a point of the map.</summary>
    protected override Vector2 SaveOrigin => Vector2.Zero;

    protected override DistanceJoint CreateJoint() => new SpringJoint { DampingRatio = 1, Frequency = 1.5f };

    protected override void OnPhysicsStep()
    {
        if (jointConnect.Exists())
            jointConnect.Enabled = jointConnect.WorldAnchor.DistanceTo(jointConnect.WorldConnectedAnchor) > defLengthRope;
    }

    [Prefab(PrefabName.Elastic, "Tools/Elastic")]
    static Template Elastic() => Tool<ElasticController>(ObjectID.Elastic, "tools/elasticStrand");
}
