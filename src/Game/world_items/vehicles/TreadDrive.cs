namespace Pellbrook;

/// <summary>
/// Follows how far two wheel bodies of a machine turn from one physics step to the next, which its wheel and tread pictures
/// copy. A tread is a strip that slides along its parent, through a window that hides its ends, and jumps back by one
/// repeat of its pattern before an end shows.
/// </summary>
public sealed class TreadDrive(float markResetChain)
{
    /// <summary>The slide of a tread for each degree that a wheel of radius 0.15 turns on it.</summary>
    public const float MappingWheelAndChain = 0.002617994f;

    RigidBody? first, last;
    float cacheLastRotationFirstWheel, cacheLastRotationLastWheel;

    /// <summary>The turn of the last step, in degrees, as the machine's pictures see it.</summary>
    public float deltaAngleWheel { get; private set; }

    public void Bind(RigidBody? firstWheel, RigidBody? lastWheel)
    {
        (first, last) = (firstWheel, lastWheel);
        cacheLastRotationFirstWheel = first?.Angle ?? 0;
        cacheLastRotationLastWheel = last?.Angle ?? 0;
    }

    /// <summary>The wheel turn of this step; without both wheel bodies, that of the last one with them.</summary>
    public float Step(Node machine)
    {
        if (first.Exists() && last.Exists())
        {
            float d1 = first.Angle - cacheLastRotationFirstWheel, d2 = last.Angle - cacheLastRotationLastWheel;
            deltaAngleWheel = Math.Abs(d1) > Math.Abs(d2) ? d1 : d2;
            if (!machine.FacesRight)
                deltaAngleWheel = -deltaAngleWheel;
        }

        if (first.Exists())
            cacheLastRotationFirstWheel = first.Angle;
        if (last.Exists())
            cacheLastRotationLastWheel = last.Angle;
        return deltaAngleWheel;
    }

    /// <summary>Slides the treads together by <paramref name="turn"/>, and sets them all back once the first is a repeat away.</summary>
    public void Slide(IReadOnlyList<Node> treads, float turn)
    {
        foreach (var tread in treads)
            tread.LocalPosition += new Vector2(turn * MappingWheelAndChain, 0);
        if (treads.Count > 0 && Math.Abs(treads[0].LocalPosition.X) >= markResetChain)
        {
            foreach (var tread in treads)
                tread.LocalPosition = Vector2.Zero;
        }
    }

    /// <summary>Slides one tread by itself, and sets its x back once it is a repeat away.</summary>
    public void Slide(Node tread, float slide)
    {
        var at = tread.LocalPosition + new Vector2(slide, 0);
        tread.LocalPosition = Math.Abs(at.X) >= markResetChain ? at with { X = 0 } : at;
    }
}
