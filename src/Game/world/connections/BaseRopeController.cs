namespace Pellbrook;

/// <summary>A rope: it keeps its ends from parting further than its length, and sags when they are nearer.</summary>
public class BaseRopeController : ConnectionTool
{
    /// <summary>How far the curve's handles hang at the most, in lengths of the rope.</summary>
    const float DeepestSag = 0.75f;

    protected override DistanceJoint CreateJoint() => new() { MaxDistanceOnly = true };

    /// <summary>A cubic curve whose handles hang below the quarter points of the straight line.</summary>
    protected override Vector2 PointAt(Vector2 from, Vector2 to, float t)
    {
        float slack = Maths.Clamp01(1 - from.DistanceTo(to) / Math.Max(defLengthRope, Maths.Epsilon));
        var sag = new Vector2(0, -DeepestSag * defLengthRope * curveDeltaLength(slack));
        var (near, far) = (Vector2.Lerp(from, to, 0.25f) + sag, Vector2.Lerp(from, to, 0.75f) + sag);
        float u = 1 - t;
        return u * u * u * from + 3 * u * t * (u * near + t * far) + t * t * t * to;
    }

    /// <summary>The sag for a share of slack, chosen so that the curve stays about as long as the rope.</summary>
    static float curveDeltaLength(float slack) => 0.9f * MathF.Sqrt(slack * (1.4f - 0.4f * slack));

    [Prefab(PrefabName.Rope, "Tools/Rope")]
    static Template Rope() => Tool<BaseRopeController>(ObjectID.Rope, "tools/ropeStrand");
}
